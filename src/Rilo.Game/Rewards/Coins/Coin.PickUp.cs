using System.Collections;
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
        StopCoroutine(nameof(PickUpCor));
        StartCoroutine(PickUpCor());
        used = false;
    }

    private IEnumerator PickUpCor()
    {
        var model = x10 ? x10FbxMesh : x1FbxMesh;
        var flash = x10 ? x10WhiteFbxMesh : x1WhiteFbxMesh;
        if (whiteMeshMaterial != null) whiteMeshMaterial.Color = white1;
        if (model != null) SetColouredParts(model, false);
        flash?.GameObject.SetActive(true);

        Vector3 p = txtTrans?.Position ?? Transform.Position;
        float endHeight = p.Y + TextRiseHeight;
        if (txtTrans != null && mainCameraTrans != null) txtTrans.Rotation = MathX.LookRotation(p - mainCameraTrans.Position);
        float factor = FlashFadeStart;
        while (p.Y < endHeight)
        {
            float dt = Time.UnscaledDeltaTime;
            p.Y += TextRiseSpeed * dt;
            if (txtTrans != null) txtTrans.Position = p;
            factor += FlashFadeSpeed * dt;
            if (whiteMeshMaterial != null) whiteMeshMaterial.Color = Color.Lerp(white1, white0, MathX.Clamp01(factor));
            yield return null;
        }

        flash?.GameObject.SetActive(false);
        var target = txtMeshStartColor.WithAlpha(0f);
        while (txtMesh != null && txtMesh.Color.A > TextGoneAlpha)
        {
            float dt = Time.UnscaledDeltaTime;
            p.Y += TextRiseSpeed * dt;
            if (txtTrans != null) txtTrans.Position = p;
            txtMesh.Color = Color.Lerp(txtMesh.Color, target, TextFadeRate * dt);
            yield return null;
        }
        if (txtMesh != null) txtMesh.Text = "";
        fbxTrans?.GameObject.SetActive(false);
        Hide();
    }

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
