namespace Rilo.Game.UI.Result;

/// <summary>Whether the result screen of one world may offer a rewarded video.</summary>
internal sealed class VideoOffer
{
    /// <summary>A rewarded video can be requested.</summary>
    public bool available;
}
