using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    /// <summary>
    /// Gives every recorded text the font of the stored language: entries for that language, in list
    /// order, swap the faces they name; with no entry for it, every text gets its own face back.
    /// </summary>
    public void dedectFontTypeChange()
    {
        string language = App.Prefs.GetString(StoredKeys.Language);
        bool matched = false;
        foreach (var entry in languageFontDatas)
        {
            if (entry.specificLanName != language)
                continue;
            matched = true;
            foreach (var text in alltextsinchild)
                if (entry.gonnaReplacedFont.Contains(text.fontoftext))
                    Apply(text, entry.newFont);
        }
        if (!matched)
            foreach (var text in alltextsinchild)
                Apply(text, text.fontoftext);
    }

    static void Apply(textsInHierarcy text, string font)
    {
        if (text.textconnected is { IsAlive: true } ui && Enum.TryParse<FontWeight>(font, out var weight))
            ui.fontWeight = weight;
        if (text.textMeshConnected is { IsAlive: true } mesh)
            mesh.Font = font;
    }
}
