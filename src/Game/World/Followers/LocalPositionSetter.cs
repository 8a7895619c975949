using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>When switched on, and only when allowed, gives its rows' objects their local poses.</summary>
public sealed class LocalPositionSetter : Component
{
    /// <summary>Set by the hands when they put an item in the hand, before switching it on.</summary>
    public bool suitable;
    public List<LocalPositionData> localPositionDatas = new();

    protected override void OnEnable()
    {
        if (!suitable)
            return;
        foreach (var row in localPositionDatas)
            if (row.theObj is not null)
            {
                row.theObj.Transform.LocalPosition = row.position;
                row.theObj.Transform.LocalRotation = row.rotation;
            }
    }
}

/// <summary>One local pose for one object.</summary>
public sealed class LocalPositionData
{
    public GameObject? theObj;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
}
