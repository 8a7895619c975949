namespace Mossline.Engine.Scenes;

/// <summary>
/// A component that finishes its own set-up from the finished tree, such as gathering its lamps into a
/// list. It is called once where content is built, after every field and reference is set and before
/// any life moment; copies keep what it made, so play never runs it again.
/// </summary>
public interface IContentBuilt
{
    void OnContentBuilt();
}
