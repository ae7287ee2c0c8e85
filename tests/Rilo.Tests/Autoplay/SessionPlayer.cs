using Rilo.Game.Autoplay;
using Rilo.Platform.Hosting;

namespace Rilo.Tests.Autoplay;

/// <summary>Plays an autoplay session through a headless host's frame loop, as the headless autoplay does.</summary>
public static class SessionPlayer
{
    /// <summary>Runs frames until the session is finished or maxFrames ran; frameTime gives each frame's seconds.</summary>
    public static void Play(HeadlessHost host, AutoplaySession session, int maxFrames, Func<float>? frameTime = null)
    {
        for (int i = 0; i < maxFrames && !session.IsFinished; i++)
        {
            session.BeforeFrame(host.World);
            host.World.Tick(frameTime?.Invoke() ?? host.FrameTime);
            session.AfterFrame(host.World, 0.1);
        }
    }
}
