using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards.Fever;

/// <summary>
/// Counts the cars sent in one press of the finger: each shot adds one, lifting the finger or losing the run
/// starts again from zero. Its on-screen indicator stays hidden.
/// </summary>
public sealed class ComboController : Behaviour
{
    private static ComboController? _instance;

    /// <summary>Cars sent since the finger went down.</summary>
    public int currentCombo;
    /// <summary>Logs each call.</summary>
    public bool showDebug;
    /// <summary>The indicator's parent; hidden on start.</summary>
    public Transform? comboParent;
    /// <summary>The indicator's number.</summary>
    public Text? comboTxt;
    /// <summary>The indicator's background.</summary>
    public Image? comboBg;
    /// <summary>The indicator's scale at rest.</summary>
    public Vector3 scale0 = Vector3.One;
    /// <summary>The indicator's scale at the peak of a pulse.</summary>
    public Vector3 scale1 = Vector3.One;
    /// <summary>The indicator's scale while fading.</summary>
    public Vector3 scale2 = Vector3.One;
    /// <summary>The indicator's faded colour.</summary>
    public Color color0 = Color.Clear;
    /// <summary>The indicator's full colour.</summary>
    public Color color1 = Color.White;
    /// <summary>The indicator's animation rate.</summary>
    public float speed = 2f;
    /// <summary>The indicator's pulse size.</summary>
    public float animScaleFactor = 1.1f;
    /// <summary>The indicator is meant to be visible.</summary>
    public bool show;

    /// <summary>The combo counter of the loaded scenes; logs "[Rilo] ComboController not found!" when there is none.</summary>
    public static ComboController? Instance => SingleInstance.Get(ref _instance);

    /// <inheritdoc />
    protected override void Start() => comboParent?.GameObject.SetActive(false);

    /// <summary>Called for each car sent.</summary>
    public void AddCombo()
    {
        if (showDebug) World?.Log.Error("AddCombo");
        currentCombo++;
    }

    /// <summary>Called when the finger is lifted and when the run is lost.</summary>
    public void ResetCombo()
    {
        if (showDebug) World?.Log.Error("ResetCombo");
        currentCombo = 0;
    }
}
