using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The waiting screen: a small card with animated loading dots.</summary>
public static class WaitingBoard
{
    /// <summary>The waiting screen shown while a video or purchase is pending.</summary>
    public static BoardAnim Build(Component canvas)
    {
        var b = new BoardBuilder(canvas, "Board waitForPM", overlay: true);
        b.Dimmer(Palette.Dim).RaycastTarget = true;
        var panel = b.Panel("Wait", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f), AnimDirection.down);
        Widgets.Card(panel);
        var text = Widgets.Label(panel, "LOADING", 70f, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 200f));
        text.GameObject.AddComponent<LoadingTxtAnim>();
        return b.Finish();
    }
}
