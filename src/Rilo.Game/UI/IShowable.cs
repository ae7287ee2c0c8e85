namespace Rilo.Game.UI;

/// <summary>Something that can be shown and hidden, with or without its motion.</summary>
public interface IShowable
{
    /// <summary>Starts showing; the callback, when given, runs within the call.</summary>
    void Show(Action? onComplete = null);

    /// <summary>Starts hiding; the callback, when given, runs within the call.</summary>
    void Hide(Action? onComplete = null);

    /// <summary>Jumps to the shown state.</summary>
    void ShowImmediately();

    /// <summary>Jumps to the hidden state.</summary>
    void HideImmediately();
}
