using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Brisko;

/// <summary>The positioning shell of one copied platform: it starts where the previous platform's road ends.</summary>
public sealed class ScenePrefab : Component
{
    /// <summary>Where the first platform of a level stands.</summary>
    public static readonly Vector3 FirstPosition = new(0f, -63f, 80f);
    /// <summary>The first platform's turn about the vertical axis, in degrees.</summary>
    public const float FirstYaw = 134f;

    /// <summary>Where the next platform begins, position and rotation.</summary>
    public Transform? endTrans;
    /// <summary>Its own transform, cached by <see cref="Trans"/>.</summary>
    public Transform? trans;

    /// <summary>The shell's transform.</summary>
    public Transform Trans => trans ??= Transform;

    /// <summary>Places the shell at the start of a level, or at the end of the previous shell's road, and shows it.</summary>
    public void Init(ScenePrefab? prevPrefab)
    {
        var end = prevPrefab?.endTrans;
        if (prevPrefab == null || end == null)
        {
            if (prevPrefab != null) World?.Log.Error($"[Rilo] {prevPrefab.Name} has no end point; the next platform starts at the level's start");
            Trans.SetPositionAndRotation(FirstPosition, MathX.Euler(0f, FirstYaw, 0f));
        }
        else
        {
            Trans.SetPositionAndRotation(end.Position, end.Rotation);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Hides the shell.</summary>
    public void Hide() => GameObject.SetActive(false);
}
