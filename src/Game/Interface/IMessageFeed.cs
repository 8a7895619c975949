namespace Mossline.Game.Interface;

/// <summary>The on-screen message feed, as the code that only adds notices sees it.</summary>
public interface IMessageFeed
{
    /// <summary>A notice line in a colour of six hexadecimal digits without "#".</summary>
    void makecustommessageMetric(string content, string extramessage, string hexColorString, bool left);
}
