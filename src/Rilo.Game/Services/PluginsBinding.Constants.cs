namespace Rilo.Game.Services;

// The popups' texts and the operations that answer constants on this platform, so screens can call them freely.
public sealed partial class PluginsBinding
{
    /// <summary>The popup after a video that could not be shown.</summary>
    public const string NoVideoText = "Sorry\nNo Video At The Moment";
    /// <summary>The popup after a video closed before its end.</summary>
    public const string WholeVideoText = "Sorry\nYou Need To Watch Whole Video";
    /// <summary>The popup after a failed purchase.</summary>
    public const string PurchaseFailedText = "Purchase Failed\nTry Again Later";

    /// <summary>The last popup text the binding asked for.</summary>
    public string lastPopupText = "";

    /// <summary>False: this build is never in store review.</summary>
    public bool IsInReview() => false;

    /// <summary>False: there is no game centre here.</summary>
    public bool GameCenterIsSignedIn() => false;

    /// <summary>Does nothing here.</summary>
    public void GameCenterLogIn() { }

    /// <summary>Does nothing here.</summary>
    public void GameCenterLogOut() { }

    /// <summary>False: no native review prompt here.</summary>
    public bool CanShowNativeReviewRequestOnIOS() => false;

    /// <summary>Only logs.</summary>
    public void ShowIOSNativeReviewRequest() => Log("[Rilo] ShowIOSNativeReviewRequest");

    /// <summary>Does nothing: local notifications have their own controller.</summary>
    public void SetLocalNotification(float timeFromNowInSeconds, string message, bool clearPrevious) { }

    /// <summary>Only logs.</summary>
    public void ClearLocalNotification() => Log("[Rilo] .....ClearLocalNotification");

    /// <summary>Does nothing here.</summary>
    public void InitializeInapps() { }

    private void ShowPopup(string text)
    {
        lastPopupText = text;
        Log("[Rilo] popup ::: " + text.Replace('\n', ' '));
        UI.Popups.PopupController.Instance?.Show(text);
    }
}
