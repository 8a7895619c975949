using Mossline.Engine.Net;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    /// <summary>
    /// The per-player state: 21 values in a fixed order, written by the owner and read by the other
    /// copies whenever the view streams, also when nothing changed. A value of the wrong kind (or one
    /// missing) leaves the field as it was, so a peer cannot break a copy by what it sends.
    /// </summary>
    public void OnStream(NetworkStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            // A copy written by the master after its owner left has no vitals: it passes on what it heard.
            stream.SendNext(characterManager is { IsAlive: true } vitals ? vitals.healthvalue : PlayerHealth);
            stream.SendNext(minutesmatch);
            stream.SendNext(secondsmatch);
            stream.SendNext(teamAscore);
            stream.SendNext(teamBscore);
            stream.SendNext(idle);
            stream.SendNext(reload);
            stream.SendNext(fire);
            stream.SendNext(aim);
            stream.SendNext(use);
            stream.SendNext(smoothaim);
            stream.SendNext(iscouched);
            stream.SendNext(iscouchedlocked);
            stream.SendNext(ihavemedkit);
            stream.SendNext(isdead);
            stream.SendNext(ishealing);
            stream.SendNext(isexiting);
            stream.SendNext(istalkingplayer);
            stream.SendNext(isthefirstrequesterofanomalyspawningshift);
            stream.SendNext(isonaskill);
            stream.SendNext(punimready);
            return;
        }
        PlayerHealth = Real(stream, PlayerHealth);
        minutesmatch = Real(stream, minutesmatch);
        secondsmatch = Real(stream, secondsmatch);
        teamAscore = Real(stream, teamAscore);
        teamBscore = Real(stream, teamBscore);
        idle = Flag(stream, idle);
        reload = Flag(stream, reload);
        fire = Flag(stream, fire);
        aim = Flag(stream, aim);
        use = Flag(stream, use);
        smoothaim = Real(stream, smoothaim);
        iscouched = Flag(stream, iscouched);
        iscouchedlocked = Flag(stream, iscouchedlocked);
        ihavemedkit = stream.ReceiveNext() is int medkits ? medkits : ihavemedkit;
        isdead = Flag(stream, isdead);
        ishealing = Flag(stream, ishealing);
        isexiting = Flag(stream, isexiting);
        istalkingplayer = Flag(stream, istalkingplayer);
        isthefirstrequesterofanomalyspawningshift = Flag(stream, isthefirstrequesterofanomalyspawningshift);
        isonaskill = Flag(stream, isonaskill);
        punimready = Flag(stream, punimready);
    }

    static float Real(NetworkStream stream, float kept) => stream.ReceiveNext() is float value ? value : kept;

    static bool Flag(NetworkStream stream, bool kept) => stream.ReceiveNext() is bool value ? value : kept;
}
