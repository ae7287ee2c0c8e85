using System.Numerics;
using Raylib_cs;
using Rilo.Game.Sdk.StandIns;
using Rilo.Platform.Core;

namespace Rilo.Desktop.StandIns;

/// <summary>
/// The in-window services console: F2 shows it over the game; Up and Down choose a stand-in, Left, Right or Enter
/// switch its mode. It shows the SDK's start-up state, region, consent, the conversion answer and each stand-in's
/// mode and last calls.
/// </summary>
public sealed class ServicesConsole
{
    private const float FontSize = 15f, LineHeight = 19f, Margin = 8f;
    private readonly ServicesConsoleModel _model = new();

    /// <summary>True while the console is on screen.</summary>
    public bool Visible => _model.Visible;

    /// <summary>Reads the console's keys; called once a frame before the world ticks.</summary>
    public void ReadKeys(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) _model.Toggle();
        if (!_model.Visible) return;
        var registry = world.Services.StandIns;
        if (Raylib.IsKeyPressed(KeyboardKey.Down)) _model.Move(registry, 1);
        if (Raylib.IsKeyPressed(KeyboardKey.Up)) _model.Move(registry, -1);
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsKeyPressed(KeyboardKey.Enter))
            _model.CycleMode(registry);
    }

    /// <summary>Draws the console over the frame when it is visible.</summary>
    public void Draw(World world, Font font, int width)
    {
        if (!_model.Visible) return;
        var lines = _model.Lines(world);
        float height = Margin * 2 + lines.Count * LineHeight;
        Raylib.DrawRectangle(0, 0, width, (int)height, new Color(8, 12, 28, 225));
        for (int i = 0; i < lines.Count; i++)
        {
            bool selected = i >= _model.FirstStandInLine && (lines[i].StartsWith('>') || lines[i].StartsWith("      ", StringComparison.Ordinal));
            var color = i == 0 ? new Color(255, 210, 63, 255) : selected ? new Color(120, 220, 140, 255) : Color.RayWhite;
            Raylib.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + i * LineHeight), FontSize, 0.5f, color);
        }
    }
}
