using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Content.Level;

/// <summary>Empty placement objects for the platform template.</summary>
public static class Nodes
{
    /// <summary>A child object at a local position, turned about the vertical axis by yaw degrees.</summary>
    public static Transform Empty(Transform parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (yaw != 0f) go.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        return go.Transform;
    }
}
