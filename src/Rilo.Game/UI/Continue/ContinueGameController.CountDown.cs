using System.Collections;
using Rilo.Platform.Tasks;
using Rilo.Platform.UI;

namespace Rilo.Game.UI.Continue;

// The real-time count-down of the continue offer and the delayed no-thanks button.
public sealed partial class ContinueGameController
{
    private const float CountDownSeconds = 10f, NoThanxFill = 0.7f, NoThanxDelay = 1f;
    private static readonly WaitForSecondsRealtime ForNoThanxDelay = new(NoThanxDelay);
    private static readonly string[] SecondsLabels = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10" };

    /// <summary>The radial count-down image; its fill runs from 1 to 0.</summary>
    public Image? gameoverPopupTimer;
    /// <summary>The whole seconds left, in the ring.</summary>
    public Text? timerTxt;

    /// <summary>Stops every running count-down; with reset the ring is full again.</summary>
    public void StopTimer(bool reset)
    {
        StopCoroutine(nameof(DisableGameOverPopup));
        if (!reset) return;
        if (gameoverPopupTimer != null) gameoverPopupTimer.FillAmount = 1f;
        SetSeconds(CountDownSeconds);
    }

    // One count-down at a time: a new one replaces a running one, so an older one cannot end the offer early.
    private void StartCountDown()
    {
        StopCoroutine(nameof(DisableGameOverPopup));
        StartCoroutine(DisableGameOverPopup(), nameof(DisableGameOverPopup));
    }

    /// <summary>The count-down frame task: real time, so it goes on while the game's time scale is 0.</summary>
    private IEnumerator DisableGameOverPopup()
    {
        float start = Time.RealtimeSinceStartup;
        float end = start + CountDownSeconds;
        if (gameoverPopupTimer != null)
        {
            gameoverPopupTimer.FillAmount = 1f;
            gameoverPopupTimer.Enabled = true;
        }
        while (Time.RealtimeSinceStartup < end)
        {
            float fill = 1f - (Time.RealtimeSinceStartup - start) / CountDownSeconds;
            if (gameoverPopupTimer != null) gameoverPopupTimer.FillAmount = fill;
            SetSeconds(end - Time.RealtimeSinceStartup);
            if (noThanxButton != null && !noThanxButton.show && fill < NoThanxFill) noThanxButton.Show();
            yield return null;
        }
        if (gameoverPopupTimer != null) gameoverPopupTimer.Enabled = false;
        continueButton?.Hide();
        noAdsButton?.Show();
        statsPanel?.Show();
        timerCircle?.Hide();
        if (noThanxTxt != null) noThanxTxt.Value = TapToContinue;
        noThanxButton?.Show();
    }

    private IEnumerator ShowNoThanxButtonCor()
    {
        yield return ForNoThanxDelay;
        noThanxButton?.Show();
    }

    private void SetSeconds(float left)
    {
        if (timerTxt == null) return;
        int s = Math.Clamp((int)MathF.Ceiling(left), 0, SecondsLabels.Length - 1);
        timerTxt.Value = SecondsLabels[s];
    }
}
