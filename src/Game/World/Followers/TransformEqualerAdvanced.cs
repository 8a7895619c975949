using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Copies a pose from one hierarchy onto another, object by object, matched by name.</summary>
public sealed class TransformEqualerAdvanced : Component
{
    public Transform? ReferenceParent;
    public Transform? GonnaSetParent;
    public List<referenceTransData> recentReferenceDatas = new();

    public void equalTransforms()
    {
        recentReferenceDatas.Clear();
        if (ReferenceParent is null || GonnaSetParent is null)
            return;
        foreach (var t in ReferenceParent.GetComponentsInChildren<Transform>(true))
            recentReferenceDatas.Add(
                new referenceTransData
                {
                    transformName = t.GameObject.Name,
                    localPosition = t.LocalPosition,
                    localScale = t.LocalScale,
                    localRotation = t.LocalRotation,
                }
            );
        // Rows are applied in order, so of several reference objects with one name the last wins.
        foreach (var t in GonnaSetParent.GetComponentsInChildren<Transform>(true))
        foreach (var row in recentReferenceDatas)
            if (row.transformName == t.GameObject.Name)
            {
                t.LocalPosition = row.localPosition;
                t.LocalRotation = row.localRotation;
                t.LocalScale = row.localScale;
            }
    }
}

/// <summary>The local pose of one named object.</summary>
public sealed class referenceTransData
{
    public string transformName = "";
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
}
