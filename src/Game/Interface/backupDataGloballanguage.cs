namespace Mossline.Game.Interface;

#pragma warning disable CS8981 // The scenes know the record by this name.
/// <summary>One label's number and the English text its row held.</summary>
public sealed class backupDataGloballanguage
{
    public GlobalLanguageGetter? languageGetterAtScene;
    public string oldNumber = "";
    public string oldEnglishContent = "";
}
