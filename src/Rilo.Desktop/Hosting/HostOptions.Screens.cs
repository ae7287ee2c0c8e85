/*
 * Adds the settings that open a chosen screen and set the starting coins. StartScreen supplies
 * both the test for a known name and the list shown in the help and the error, so these stay in
 * step. Launch hands both values to the game, with null meaning the option was not given.
 */
using System.CommandLine;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>The screen to open once the main menu is up (see <see cref="Rilo.Game.UI.StartScreen"/>), or null.</summary>
    public string? Open { get; private set; }

    /// <summary>Coins to own at start instead of the stored ones, or null.</summary>
    public int? Coins { get; private set; }

    private sealed class ScreensGroup : OptionGroup
    {
        private readonly Option<string?> _open;
        private readonly Option<int?> _coins;

        public ScreensGroup()
        {
            _open = new Option<string?>("--open") { Description = "open a screen once the main menu is up: " + Rilo.Game.UI.StartScreen.Names, HelpName = "SCREEN" };
            _open.CustomParser = r =>
            {
                string value = r.Tokens[0].Value;
                // Only a name that StartScreen knows gets through, so Open holds either such a
                // name or null.
                if (Rilo.Game.UI.StartScreen.IsKnown(value)) return value;
                r.AddError("--open needs " + Rilo.Game.UI.StartScreen.Names);
                return null;
            };
            Add(_open, Rilo.Game.UI.StartScreen.Names);
            _coins = Whole("--coins", "N", "own N coins at start, for trying the shop (0 to 9999999)", 0, 9_999_999, "a whole number from 0 to 9999999");
        }

        public override string Title => "Screens";

        public override void Apply(ParseResult result, HostOptions into)
        {
            into.Open = result.GetValue(_open);
            // Null and 0 differ: null keeps the stored coins, 0 starts with none.
            into.Coins = result.GetValue(_coins);
        }

        /// <summary>
        /// Autoplay is set by another group's Apply, which has already run by the time any Check
        /// does.
        /// </summary>
        public override string? Check(HostOptions options)
            => options.Open != null && options.Autoplay ? "--open cannot be combined with --autoplay" : null;
    }
}
