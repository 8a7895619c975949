using Mossline.Engine.Audio;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Knocks when its body hits the ground or a wall; anything else it meets is silent.</summary>
public sealed class ImpactSoundCreator : Component
{
    public const float QuietestKnock = 0.75548f;

    public AudioClip?[] impactSounds = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        if (impactSounds.Length == 0 || !IsGround(collision.GameObject.Tag))
            return;
        AudioSource.PlayClipAtPoint(
            impactSounds[App.Random.Range(0, impactSounds.Length)],
            Transform.Position,
            App.Random.Range(QuietestKnock, 1f)
        );
    }

    static bool IsGround(string tag) =>
        tag is "Terrain" or "Terrain1" or "Terrain2" or "Terrain3" or "Terrain4" or "Terrain5";
}
