using System.Globalization;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.UI;

/// <summary>Keeps the main menu's "LEVEL N" label on the level being loaded.</summary>
public sealed class MenuLevelLabel : Behaviour
{
    /// <summary>The label to keep up to date.</summary>
    public Text? label;

    /// <inheritdoc />
    protected override void Start()
    {
        Refresh();
        var lm = LevelManager.Instance;
        if (lm != null) lm.OnLevelLoadStarts += Refresh;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var lm = LevelManager.Instance;
        if (lm != null) lm.OnLevelLoadStarts -= Refresh;
    }

    private void Refresh()
    {
        if (label != null) label.Value = "LEVEL " + (LevelManager.currentLevelID + 1).ToString(CultureInfo.InvariantCulture);
    }
}
