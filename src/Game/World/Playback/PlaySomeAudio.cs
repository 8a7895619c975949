/*
 * Sound and paging share no state here: the sound comes from the object's own source, while each
 * page turn works out its position afresh from the sibling order, so no page number is stored.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Plays its sound on call, and steps through pages: the page is its parent, its siblings the others.</summary>
public sealed class PlaySomeAudio : Component
{
    public GameObject? customParent;
    public EventList OnLastPageReachedNextPageContainament = new();
    public AudioSource? someaudio;

    protected override void Start() => someaudio = GetComponent<AudioSource>();

    public void Playsomeauido() => someaudio?.Play();

    public void nextPageContainament()
    {
        var page = customParent?.Transform ?? Transform.Parent;
        if (page?.Parent is not { } pages)
            return;
        int next = page.GetSiblingIndex() + 1;
        // With three pages, index 1 gives 2 and turns the page; index 2 gives 3, so the last page
        // stays on and the event fires.
        if (next < pages.ChildCount)
        {
            pages.GetChild(next).GameObject.SetActive(true);
            page.GameObject.SetActive(false);
            return;
        }
        OnLastPageReachedNextPageContainament.Fire();
        App.Log.Info("This is last page");
    }

    public void nextPageContainamentAfter(float s) => Run(Later(s));

    IEnumerable<Wait> Later(float s)
    {
        // The page is looked up after the wait, not at the call.
        yield return Wait.Seconds(s);
        nextPageContainament();
    }

    public void closeAllChildrenExpectThis(GameObject g)
    {
        // The loop switches off g too, so it must be switched on last.
        if (g.Transform.Parent is { } parent)
            foreach (var child in parent.Children.ToList())
                child.GameObject.SetActive(false);
        g.SetActive(true);
    }
}
