/*
 * Checks which colour theme is picked and that the world's gradient, fog and camera background
 * follow it through level loads, fever, a resumed run and a marketing build. The manager is
 * reached through a static instance, so each test that reads it builds a CameraFixture first.
 * AssertBackground compares the gradient with a theme, while FogShare measures where the fog lies
 * between that theme's two colours, which lets tests compare fog across themes.
 */
using System.Numerics;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Themes;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;
using Rilo.Tests.CameraRig;

namespace Rilo.Tests.Themes;

public class ThemeTests
{
    /// <summary>
    /// Read afresh on each use, so it follows the manager of the running test and not one kept from
    /// an earlier fixture.
    /// </summary>
    private static FallingBallColorManager Colors => FallingBallColorManager.Instance!;

    private static void AssertBackground(CameraFixture f, FallingBallColorManager.ColorSettings theme)
    {
        f.Host.World.RenderSettings.GetGradient(out var top, out var bottom);
        Assert.True(f.Host.World.RenderSettings.UseGradient);
        Assert.Equal(theme.gradientUp, top);
        Assert.Equal(theme.gradientDown, bottom);
    }

    private static void AssertFog(CameraFixture f, Color expected)
    {
        Assert.Equal(expected, f.Host.World.RenderSettings.FogColor);
        Assert.Equal(expected, Camera.Main(f.Host.World)!.BackgroundColor);
    }

    /// <summary>
    /// Checks the fog rule, the camera background and the fog are one colour, a blend of the theme's bottom and top
    /// colours, and returns how far the blend lies towards the top.
    /// </summary>
    private static float FogShare(CameraFixture f, FallingBallColorManager.ColorSettings theme)
    {
        var fog = f.Host.World.RenderSettings.FogColor;
        Assert.Equal(fog, Camera.Main(f.Host.World)!.BackgroundColor);
        Vector3 down = Rgb(theme.gradientDown), up = Rgb(theme.gradientUp), at = Rgb(fog);
        // Projects the fog colour onto the line from bottom to top: 0 is the bottom colour, 1 the
        // top. With down (0, 0, 0), up (1, 0, 0) and fog (0.3, 0, 0) the share is 0.3. The two
        // colours must differ, as their squared distance is the divisor.
        float share = Vector3.Dot(at - down, up - down) / (up - down).LengthSquared();
        Assert.InRange(share, 0f, 1f);
        // The projection ignores any offset to the side of the line, so the blend is rebuilt from
        // the share and compared with the real fog.
        Assert.True(Vector3.Distance(Vector3.Lerp(down, up, share), at) < 1e-3f, "the fog is not a blend of the theme's colours");
        return share;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The index wraps both ways: 12 of 10 gives 2, and -1 of 10 gives 9, where the plain %
    /// operator would give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(7, 10, 7)]
    [InlineData(12, 10, 2)]
    [InlineData(7, 5, 2)]
    [InlineData(-1, 10, 9)]
    public void The_theme_index_picks_the_themes_in_turn(int index, int themes, int expected)
    {
        var f = new CameraFixture();
        f.Host.Step();
        // The slice sets how many themes there are to wrap around, and needs at least ten in the
        // full list. The new list and index take effect through UpdateColors.
        Colors.colors = ColorThemes.Levels()[..themes];
        Colors.currentColorSettingsID = index;
        Colors.UpdateColors();
        Assert.Same(Colors.colors[expected], Colors.CurrentColorSettings);
        AssertBackground(f, Colors.colors[expected]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    public void A_loaded_level_shows_its_theme_with_the_menu_fog_then_the_gameplay_fog(int level)
    {
        var f = new CameraFixture(level).AtMainMenu();
        var theme = Colors.colors[level % Colors.colors.Length];
        AssertBackground(f, theme);
        // Taken before the tap, because the tap replaces the menu fog at once.
        float menu = FogShare(f, theme);
        f.Game.ButtonTapToPlay();
        Assert.True(FogShare(f, theme) > menu, "the gameplay fog lies further towards the top colour than the menu's");
    }

    [Fact]
    public void The_next_level_changes_the_theme_and_its_fog_at_once_and_a_reload_does_not()
    {
        var f = new CameraFixture(4).AtMainMenu();
        int changes = 0;
        // Subscribed only after the fixture has reached the menu, so the changes of the first load
        // are not counted.
        Colors.OnColorChange += () => changes++;

        LevelManager.currentLevelID = 5;
        f.Levels.LoadNextLevel();
        Assert.True(f.Host.RunUntil(() => f.Levels.isLevelLoaded, 10f));
        var theme = Colors.colors[5];
        Assert.Equal(1, changes);
        AssertBackground(f, theme);
        AssertFog(f, Colors.FogColorMainMenu());
        FogShare(f, theme);

        // The level ID is still 5, so the theme stays the same and the count must remain 1.
        f.Levels.ReloadLevel();
        Assert.True(f.Host.RunUntil(() => f.Levels.isLevelLoaded, 10f));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Fever_takes_over_background_and_fog_and_its_end_brings_the_level_theme_back_to_both()
    {
        var f = new CameraFixture(3).Running();
        var level = Colors.colors[3];
        var fever = Colors.feverColor!;

        float gameplay = FogShare(f, level);
        Colors.HandleFeverStart();
        Assert.Same(fever, Colors.CurrentColorSettings);
        AssertBackground(f, fever);
        // The fever theme has other colours, so the blend share is compared instead of the fog
        // colour. It must match the gameplay share to three decimals.
        Assert.Equal(gameplay, FogShare(f, fever), 3);

        Colors.HandleFeverEnd();
        Assert.Same(level, Colors.CurrentColorSettings);
        AssertBackground(f, level);
        Assert.Equal(gameplay, FogShare(f, level), 3);
    }

    [Fact]
    public void A_run_that_resumes_during_fever_keeps_the_fever_fog()
    {
        var f = new CameraFixture(3).Running();
        Colors.HandleFeverStart();
        f.Game.GameOver();
        f.Game.ContinueLevelAfterGameOver();
        // Continuing must take the gameplay fog from the theme now showing, which is fever, and
        // not from level 3.
        AssertFog(f, Colors.FogColorGameplay());
        FogShare(f, Colors.feverColor!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_marketing_build_uses_its_one_theme_for_every_level_and_has_no_fog(int level)
    {
        var f = new CameraFixture(level);
        // Set before the fixture goes on to the main menu, so the flag is already in place when
        // the menu's theme is checked.
        f.Game.MARKETING_BUILD = true;
        f.AtMainMenu();
        Assert.Same(Colors.colorsForMarketing, Colors.CurrentColorSettings);
        AssertBackground(f, Colors.colorsForMarketing!);
        Assert.False(f.Host.World.RenderSettings.Fog);
    }

    [Fact]
    public void The_designer_list_has_distinct_themes_and_a_fever_theme_unlike_any_level()
    {
        var themes = ColorThemes.Levels();
        Assert.True(themes.Length >= 8);
        var seen = new HashSet<(Color, Color)>();
        // Add returns false for a pair already seen. Two themes may share a top or a bottom colour
        // as long as the pair differs.
        foreach (var t in themes) Assert.True(seen.Add((t.gradientUp, t.gradientDown)), "two level themes are the same");
        Assert.DoesNotContain((ColorThemes.Fever().gradientUp, ColorThemes.Fever().gradientDown), seen);
    }
}
