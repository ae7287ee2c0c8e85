namespace Rilo.Game.Presentation.Audio;

/// <summary>Which output of the state-variable filter a tone takes.</summary>
public enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
