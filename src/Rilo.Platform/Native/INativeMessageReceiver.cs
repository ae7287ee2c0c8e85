namespace Rilo.Platform.Native;

/// <summary>A scene object's receiver of named native messages, each with one text argument.</summary>
public interface INativeMessageReceiver
{
    /// <summary>Handles one message; called on the main thread inside the frame.</summary>
    void OnNativeMessage(string method, string argument);
}
