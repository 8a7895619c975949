/*
 * Walks the player through the objects in orders, one step at a time, and records completion in
 * the preference named by pref. Update polls for everything: it shows the current step first and
 * reads Enter last, so a key press takes effect on the next Update. onComplete only stores the
 * flag, which Update then acts on.
 */
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>The step-by-step tutorial of the scene at build index 2: Enter moves on a step until the last is done.</summary>
public sealed class TutPageAt2scene : Component
{
    public const int TutorialSceneIndex = 2;
    public const string EnabledKey = "Carryingthecrash22";

    public string pref = "";
    public int order;
    public List<GameObject?> orders = new();
    public GameObject? extrIfCompleted;
    public GameObject? extrIfNotCompleted;

    protected override void Update()
    {
        if (App.Scenes.Active.BuildIndex != TutorialSceneIndex)
        {
            Destroy(GameObject);
            return;
        }
        if (App.Prefs.GetFloat(EnabledKey) != 1)
            return;
        if (App.Prefs.GetFloat(pref) == 1)
        {
            extrIfCompleted?.SetActive(true);
            Destroy(GameObject);
        }
        extrIfNotCompleted?.SetActive(true);
        // With three steps, the third Enter makes order 3 and the next Update stores completion;
        // an empty list completes straight away.
        if (order >= orders.Count)
            App.Prefs.SetFloat(pref, 1);
        else
            for (int i = 0; i < orders.Count; i++)
                orders[i]?.SetActive(i == order);
        if (App.Input.GetKeyDown(Key.Enter))
            order++;
    }

    public void onComplete() => App.Prefs.SetFloat(pref, 1);
}
