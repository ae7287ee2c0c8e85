using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.Themes;

public sealed partial class FallingBallColorManager
{
    /// <summary>One colour theme: the top and bottom of the background gradient.</summary>
    public sealed class ColorSettings
    {
        /// <summary>The colour at the top of the gradient.</summary>
        public Color gradientUp;
        /// <summary>The colour at the bottom of the gradient.</summary>
        public Color gradientDown;

        /// <summary>A theme from its top and bottom colours.</summary>
        public ColorSettings(Color up, Color down)
        {
            gradientUp = up;
            gradientDown = down;
        }

        /// <summary>A theme from two hex colours such as "7EC8FF".</summary>
        public static ColorSettings FromHex(string up, string down) => new(Color.FromHex(up), Color.FromHex(down));
    }
}
