/*
 * Builds a small UI world and lets a test play the pointer against it. The constructor creates the
 * canvas and event system and runs one idle frame. Tests then add widgets by centre and size, and
 * each pointer method feeds one input state and ticks the world once by Dt, so its frame is over
 * when the call returns.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Math;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

/// <summary>A world with one canvas and an event system; the pointer is driven frame by frame in screen pixels.</summary>
internal sealed class UiScene
{
    public const float Dt = 1f / 60f;

    public UiScene(int width = 1080, int height = 1920)
    {
        World = new World();
        // The size is set before the canvas is created and the first frame runs, so neither starts
        // from another size.
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = UiFactory.CreateCanvas(World.ActiveScene);
        Events = UiFactory.CreateEventSystem(World.ActiveScene);
        Idle();
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    /// <summary>A rectangle anchored to the canvas's bottom-left whose centre sits at a canvas point.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 center, Vector2 size)
    {
        rt.SetAnchor(Vector2.Zero, center, size);
        return rt;
    }

    public Image AddImage(string name, Vector2 center, Vector2 size, Component? parent = null)
    {
        var image = UiFactory.CreateImage(name, parent ?? Canvas, SpriteNames.Rounded, Color.White);
        Place(image.RectTransform!, center, size);
        return image;
    }

    public Button AddButton(string name, Vector2 center, Vector2 size, List<string> clicks, Component? parent = null)
    {
        var button = UiFactory.CreateButton(name, parent ?? Canvas, SpriteNames.Pill, Color.White);
        Place(button.GetComponent<RectTransform>()!, center, size);
        // A list shared by several buttons records the order of their clicks.
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    public void Press(Vector2 p) => Frame(true, true, false, p);
    public void Hold(Vector2 p) => Frame(false, true, false, p);
    public void Release(Vector2 p) => Frame(false, false, true, p);
    /// <summary>
    /// The pointer goes back to zero here; it does not stay at the last point.
    /// </summary>
    public void Idle() => Frame(false, false, false, Vector2.Zero);

    public void Tap(Vector2 p)
    {
        Press(p);
        Hold(p);
        Release(p);
        Idle();
    }

    private void Frame(bool pressed, bool held, bool released, Vector2 p)
    {
        // Fed before the tick, so that this very frame handles it.
        World.Input.Feed(pressed, held, released, p, false);
        World.Tick(Dt);
    }
}
