using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Rewards.Opponents;

/// <summary>A name label of a made-up opponent: the name, a flag and a background plate sized to the name.</summary>
public sealed class MultiplayerLabel : Behaviour
{
    private const float ForwardShift = 0.2f;
    private const float PlateOffset = 7.7f;

    /// <summary>The 3D text with the name.</summary>
    public TextMesh3D? text;
    /// <summary>The flag picture.</summary>
    public SpriteRenderer? flagRenderer;
    /// <summary>The background plate.</summary>
    public Transform? bgSprite;

    /// <inheritdoc />
    protected override void Awake() => Disable();

    /// <summary>Shows the label with a name and flag at a position, moved a little towards the viewer's side of z.</summary>
    public void InitLabel(string name, string? sprite, Vector3 pos)
    {
        if (text != null) text.Text = name;
        if (flagRenderer != null) flagRenderer.Sprite = sprite;
        Transform.Position = pos + new Vector3(0f, 0f, ForwardShift);
        if (bgSprite != null && text != null)
        {
            var p = bgSprite.LocalPosition;
            bgSprite.LocalPosition = new Vector3(GetWidth(text) - PlateOffset, p.Y, p.Z);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Hides the label.</summary>
    public void Disable() => GameObject.SetActive(false);

    /// <summary>The summed glyph advances of the mesh's text times its character size × 0.1; 0 without a font.</summary>
    public static float GetWidth(TextMesh3D mesh) => mesh.MeasureWidth();
}
