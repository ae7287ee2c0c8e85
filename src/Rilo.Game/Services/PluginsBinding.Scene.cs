using Rilo.Platform.Core;

namespace Rilo.Game.Services;

// Scene objects the binding switches and the entry points wired to controls in the scene.
public sealed partial class PluginsBinding
{
    /// <summary>A test panel, hidden on creation.</summary>
    public GameObject? debugObject;
    /// <summary>A test panel for end-of-game ads, hidden on creation.</summary>
    public GameObject? editorEndGameAdTest;
    /// <summary>Consent-related controls, hidden on creation.</summary>
    public GameObject?[] gdprObjects = Array.Empty<GameObject?>();
    /// <summary>Objects switched on once the consent manager is ready.</summary>
    public GameObject?[] objectToDisableInReview = Array.Empty<GameObject?>();

    /// <summary>Opens the consent screen.</summary>
    public void ShowRODO() => ads?.ShowConsent();

    /// <summary>The consent manager is ready: the objects held back for it come on.</summary>
    public void PMIsReady()
    {
        foreach (var go in objectToDisableInReview) go?.SetActive(true);
    }

    /// <summary>Hides the end-of-game ad test panel.</summary>
    public void EditorDisableAdTest() => editorEndGameAdTest?.SetActive(false);

    /// <summary>Does nothing here.</summary>
    public void InitInappsSuccessfull() { }

    /// <summary>Does nothing here.</summary>
    public void InitInappsFailed() { }
}
