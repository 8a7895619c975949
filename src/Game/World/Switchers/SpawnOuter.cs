using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>On each enable sets out a short-lived copy of an object where that object stands.</summary>
public sealed class SpawnOuter : Component
{
    public float destroyIN = 1;
    public GameObject? exactObjectToGetOut;

    protected override void OnEnable()
    {
        if (exactObjectToGetOut is null)
            return;
        var copy = Instantiate(
            exactObjectToGetOut,
            exactObjectToGetOut.Transform.Position,
            Quaternion.Identity,
            Transform
        );
        copy.SetActive(true);
        Destroy(copy, destroyIN);
    }
}
