using Rilo.Game.UI;
using Rilo.Platform.Core;

namespace Rilo.Game.Flow;

/// <summary>One board: its sliding panels, fading dimmers and controls, shown and hidden together.</summary>
public sealed class BoardAnim : Behaviour
{
    /// <summary>When entered, the board that was current stays visible (an overlay), unless it is an overlay too.</summary>
    public bool dontHideOther;
    /// <summary>The board's panels.</summary>
    public GuiRectAnim[] guiRectAnims = Array.Empty<GuiRectAnim>();
    /// <summary>The board's dimmers.</summary>
    public GuiImageAnim[] guiImageAnims = Array.Empty<GuiImageAnim>();
    /// <summary>The board's buttons, which can be hidden apart from the rest.</summary>
    public GuiRectAnim[] controllsAnims = Array.Empty<GuiRectAnim>();
    /// <summary>True between a show and the next hide.</summary>
    public bool isShown;

    /// <summary>True when the board is shown and every panel, dimmer and control has arrived.</summary>
    public bool IsSettled => isShown && Arrived(guiRectAnims) && Arrived(guiImageAnims) && Arrived(controllsAnims);

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var p in guiRectAnims) p.disableObjectOnHide = true;
        foreach (var d in guiImageAnims) d.disableObjectOnHide = true;
        foreach (var c in controllsAnims) c.disableObjectOnHide = true;
        HideImmediately();
    }

    /// <summary>Slides and fades everything in.</summary>
    public void Show()
    {
        isShown = true;
        foreach (var p in guiRectAnims) p.Show();
        foreach (var d in guiImageAnims) d.Show();
        foreach (var c in controllsAnims) c.Show();
    }

    /// <summary>Slides and fades everything out.</summary>
    public void Hide()
    {
        isShown = false;
        foreach (var p in guiRectAnims) p.Hide();
        foreach (var d in guiImageAnims) d.Hide();
        foreach (var c in controllsAnims) c.Hide();
    }

    /// <summary>Shows everything at once.</summary>
    public void ShowWithoutAnim()
    {
        isShown = true;
        foreach (var p in guiRectAnims) p.ShowImmediately();
        foreach (var d in guiImageAnims) d.ShowWithoutAnim();
        foreach (var c in controllsAnims) c.ShowImmediately();
    }

    /// <summary>Hides panels and controls at once; the dimmers fade.</summary>
    public void HideImmediately()
    {
        isShown = false;
        foreach (var p in guiRectAnims) p.HideImmediately();
        foreach (var d in guiImageAnims) d.Hide();
        foreach (var c in controllsAnims) c.HideImmediately();
    }

    /// <summary>Hides panels and controls, leaving the dimmers.</summary>
    public void HideWithoutDimmers()
    {
        isShown = false;
        foreach (var p in guiRectAnims) p.Hide();
        foreach (var c in controllsAnims) c.Hide();
    }

    /// <summary>Slides the controls out; the rest stays.</summary>
    public void HideControls()
    {
        foreach (var c in controllsAnims) c.Hide();
    }

    /// <summary>Hides the controls at once.</summary>
    public void HideControlsImmediately()
    {
        foreach (var c in controllsAnims) c.HideImmediately();
    }

    // An element's animation switches itself off once it has arrived.
    private static bool Arrived<T>(T[] anims) where T : Behaviour
    {
        foreach (var a in anims)
            if (a.Enabled && a.GameObject.ActiveInHierarchy) return false;
        return true;
    }
}
