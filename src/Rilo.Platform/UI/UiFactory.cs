using System.Numerics;
using Rilo.Platform.Core;

namespace Rilo.Platform.UI;

/// <summary>Shortcuts that build UI objects in code: a canvas root, and rectangles, images, texts and buttons under it.</summary>
public static class UiFactory
{
    /// <summary>Creates a root object in a scene with a rectangle and a canvas.</summary>
    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        scene.Add(go);
        return canvas;
    }

    /// <summary>Creates an object with a rectangle under a parent; it fills the parent until placed.</summary>
    public static RectTransform CreateRect(string name, Component parent)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>Creates an object with a rectangle placed at an anchor of the parent, with a size.</summary>
    public static RectTransform CreateRect(string name, Component parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = CreateRect(name, parent);
        rt.SetAnchor(anchor, anchoredPosition, size);
        return rt;
    }

    /// <summary>Adds an image with a sprite and colour to a new rectangle under a parent.</summary>
    public static Image CreateImage(string name, Component parent, string? sprite, Math.Color color)
    {
        var image = CreateRect(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>Adds a text to a new rectangle under a parent; texts do not catch taps.</summary>
    public static Text CreateText(string name, Component parent, string value, float fontSize)
    {
        var text = CreateRect(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Adds an image and a button that tints it to a new rectangle under a parent.</summary>
    public static Button CreateButton(string name, Component parent, string? sprite, Math.Color color)
    {
        var image = CreateImage(name, parent, sprite, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Creates a root object in a scene with an event system.</summary>
    public static EventSystem CreateEventSystem(Scene scene)
    {
        var go = new GameObject("EventSystem");
        var events = go.AddComponent<EventSystem>();
        scene.Add(go);
        return events;
    }
}
