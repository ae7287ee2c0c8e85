using System.Globalization;
using System.Numerics;
using Rilo.Game.Parking;
using Rilo.Game.Parking.Cars;
using Rilo.Game.Presentation;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.Physics;

namespace Rilo.Game.Rewards.Coins;

/// <summary>How a coin is picked up: the sound, the gain, the white flash and the rising amount text.</summary>
public sealed partial class Coin
{
    private const float PitchWindow = 0.2f, PitchStep = 0.0025f, CoinVolume = 0.66f;
    private const float TextRiseSpeed = 12f, TextRiseHeight = 13f, FlashFadeSpeed = 6f, FlashFadeStart = -1f;
    private const float TextFadeRate = 12f, TextGoneAlpha = 0.1f;
    private const int TenCoinFactor = 10;

    private static readonly string[] AmountTexts = BuildAmountTexts(64);

    private ICoinRushState? _rush;
    private PickUpAnim _pickUpAnim;
    private int _pickUpAnimFrame;
    private Vector3 _textPos;
    private float _textEndHeight, _flashFactor;
    private Platform.Rendering.MeshRenderer? _flash;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!used) return;
        var car = other.GameObject.GetComponent<Car>() ?? other.AttachedRigidbody?.GameObject.GetComponent<Car>();
        if (car == null) return;
        if (car.Enabled || CoinRushOn()) PickUp(car.CoinMultiplier);
    }

    /// <summary>Picks the coin up for a car with a coin multiplier: sound, coins, flash and the rising "+amount".</summary>
    public void PickUp(int carMultiplier)
    {
        if (coll != null) coll.Enabled = false;
        float now = Time.Time;
        float since = now - lastPickupTime;
        coinSoundPitch = since >= 0f && since < PitchWindow ? coinSoundPitch + PitchStep : 1f;
        lastPickupTime = now;
        FallingBallSfxManager.Instance?.PlaySound(ClipType.coin, CoinVolume, coinSoundPitch);

        int amount = x10 ? carMultiplier * TenCoinFactor : carMultiplier;
        CurrencyManager.Instance?.AddCoin(amount, true);
        if (txtMesh != null)
        {
            txtMesh.Text = AmountText(amount);
            txtMesh.Color = txtMeshStartColor;
        }
        StartPickUpAnim();
        used = false;
    }

    // The flash and the rising "+amount" run frame by frame from Update, so a pick-up makes no frame task; the
    // first step runs at once, as a task's first step would, and the next one on the next frame.
    private void StartPickUpAnim()
    {
        if (!IsActiveAndEnabled)
        {
            World?.Log.Warning($"[Rilo] {nameof(Coin)} on {Name} is inactive and cannot start a frame task");
            return;
        }
        var model = x10 ? x10FbxMesh : x1FbxMesh;
        _flash = x10 ? x10WhiteFbxMesh : x1WhiteFbxMesh;
        if (whiteMeshMaterial != null) whiteMeshMaterial.Color = white1;
        if (model != null) SetColouredParts(model, false);
        _flash?.GameObject.SetActive(true);

        _textPos = txtTrans?.Position ?? Transform.Position;
        _textEndHeight = _textPos.Y + TextRiseHeight;
        if (txtTrans != null && mainCameraTrans != null) txtTrans.Rotation = MathX.LookRotation(_textPos - mainCameraTrans.Position);
        _flashFactor = FlashFadeStart;
        _pickUpAnim = PickUpAnim.Flash;
        _pickUpAnimFrame = Time.FrameIndex;
        StepPickUpAnim();
    }

    // One frame of the pick-up: the text rises while the flash fades, then rises fading out; the coin then hides.
    private void StepPickUpAnim()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_pickUpAnim == PickUpAnim.Flash)
        {
            if (_textPos.Y < _textEndHeight)
            {
                _textPos.Y += TextRiseSpeed * dt;
                if (txtTrans != null) txtTrans.Position = _textPos;
                _flashFactor += FlashFadeSpeed * dt;
                if (whiteMeshMaterial != null) whiteMeshMaterial.Color = Color.Lerp(white1, white0, MathX.Clamp01(_flashFactor));
                return;
            }
            _flash?.GameObject.SetActive(false);
            _pickUpAnim = PickUpAnim.Fade;
        }
        if (txtMesh != null && txtMesh.Color.A > TextGoneAlpha)
        {
            _textPos.Y += TextRiseSpeed * dt;
            if (txtTrans != null) txtTrans.Position = _textPos;
            txtMesh.Color = Color.Lerp(txtMesh.Color, txtMeshStartColor.WithAlpha(0f), TextFadeRate * dt);
            return;
        }
        _pickUpAnim = PickUpAnim.None;
        if (txtMesh != null) txtMesh.Text = "";
        fbxTrans?.GameObject.SetActive(false);
        Hide();
    }

    private enum PickUpAnim { None, Flash, Fade }

    private bool CoinRushOn()
    {
        if (_rush == null || (_rush is Component c && !c.IsAlive)) _rush = World?.FindFirst<ICoinRushState>();
        return _rush != null && _rush.CoinRushOn;
    }

    private static string AmountText(int amount)
        => amount >= 0 && amount < AmountTexts.Length ? AmountTexts[amount] : "+" + amount.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildAmountTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = "+" + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
