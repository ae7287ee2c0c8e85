using System.CommandLine;

namespace Rilo.Desktop.Hosting;

public sealed partial class HostOptions
{
    /// <summary>Play the ball game the code base still carries instead of the parking game.</summary>
    public bool BallGame { get; private set; }

    private sealed class ScenesGroup : OptionGroup
    {
        private readonly Option<bool> _ballGame;

        public ScenesGroup()
        {
            _ballGame = Flag("--ball-game", "play the small falling-ball game instead (hold to pop bubbles)");
        }

        public override string Title => "Other scenes";

        public override void Apply(ParseResult result, HostOptions into) => into.BallGame = result.GetValue(_ballGame);
    }
}
