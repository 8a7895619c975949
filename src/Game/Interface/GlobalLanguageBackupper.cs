using System.Globalization;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Records which label showed which English text, so renumbering the table can be checked.</summary>
public sealed class GlobalLanguageBackupper : Component
{
    public const string DoneLog = "Success set: ";

    public List<backupDataGloballanguage> backupGloballanguageGetterEntireScene = new();

    public void backUpLastEnglishContentEntireScene()
    {
        backupGloballanguageGetterEntireScene.Clear();
        var labels = App.FindObjectsOfType<GlobalLanguageGetter>(includeInactive: true);
        foreach (var label in labels)
        {
            if (label.lanOrder.Length == 0)
                continue;
            // A number that is no number stops the tool: the table it would record is already wrong.
            int number = int.Parse(label.lanOrder, NumberStyles.None, CultureInfo.InvariantCulture);
            var table = label.globalLanguagePrefab ?? App.GetInstance<GlobalLanguageTexts>();
            var row = table?.Row(number);
            backupGloballanguageGetterEntireScene.Add(
                new backupDataGloballanguage
                {
                    languageGetterAtScene = label,
                    oldNumber = label.lanOrder,
                    oldEnglishContent = row is { languageTextDatas.Count: > 1 }
                        ? row.languageTextDatas[1].contenttext
                        : "",
                }
            );
        }
        App.Log.Info(DoneLog + Numbers.Show(labels.Count));
    }
}
