/*
 * Builds the loading screen from a full-screen gradient, a logo panel, a loading line and a
 * version label. Build only assembles the pieces: LoadingTxtAnim and DisplayAppVersion are
 * attached to their labels and work there without further wiring, so nothing but the BoardAnim is
 * returned.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Parking.Cars;
using Rilo.Game.UI;
using Rilo.Game.UI.Anim;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Game.Content.Boards;

/// <summary>The loading screen: a full-screen gradient with the logo and a loading line.</summary>
public static class LoadingBoard
{
    /// <summary>Builds the board under the canvas.</summary>
    public static BoardAnim Build(Component canvas)
    {
        var b = new BoardBuilder(canvas, "Board loadingScreen");
        // The dimmer serves as the background here: its own colour is the top of the gradient and
        // GradientBottom the lower end. It takes touches, so they do not pass through to what lies
        // behind.
        var sky = b.Dimmer(Palette.SkyTop, SpriteNames.Gradient);
        sky.GradientBottom = Palette.SkyBottom;
        sky.RaycastTarget = true;

        var logo = b.Panel("Logo", new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(960f, 420f), AnimDirection.up);
        Widgets.HeroLabel(logo, "RILO", 260f, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(960f, 300f));
        var car = UiFactory.CreateImage("Car", logo, SpriteNames.IconCar, Color.White);
        car.RaycastTarget = false;
        car.RectTransform!.SetAnchor(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(200f, 200f));

        var line = b.Panel("Loading", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(700f, 120f), AnimDirection.down);
        var text = Widgets.HeroLabel(line, "LOADING", 70f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 120f));
        text.GameObject.AddComponent<LoadingTxtAnim>();
        // Hangs from the root and not from a panel, so it takes no part in the panels' slides.
        var version = Widgets.Label(b.Root, "", 38f, new Color(1f, 1f, 1f, 0.75f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 60f));
        version.GameObject.AddComponent<DisplayAppVersion>();
        return b.Finish();
    }
}
