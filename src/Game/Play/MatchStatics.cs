using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>What the player object keeps once per client rather than per copy: one set for each app.</summary>
public sealed class MatchStatics
{
    public float minutesmatch;
    public float secondsmatch;
    public float teamAscore;
    public float teamBscore;
    public GameUIManager? uIManagerStatic;

    public static MatchStatics Current
    {
        get
        {
            var app = App.Current;
            if (app.GetInstance<MatchStatics>() is { } statics)
                return statics;
            statics = new MatchStatics();
            app.SetInstance(statics);
            return statics;
        }
    }
}
