/*
 * Checks the game's sound clips in two ways: a theory examines the samples of one clip per
 * ClipType value, and a fact compares the clips with each other. The theory takes its clip from a
 * started game's manager, whose array is indexed by the enum's number, while the fact reads
 * SfxLibrary directly.
 */
using Rilo.Game.Presentation;

namespace Rilo.Tests.Presentation;

public class ClipTests
{
    private const float MinSeconds = 0.05f, MaxSeconds = 1.5f, MinPeak = 0.5f, MinRms = 0.02f, EdgeLimit = 0.01f;

    public static TheoryData<ClipType> AllClips()
    {
        // The rows come from the enum itself, so a new ClipType value is tested without a change
        // here.
        var data = new TheoryData<ClipType>();
        foreach (var clip in Enum.GetValues<ClipType>()) data.Add(clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_short_audible_within_range_and_starts_and_ends_at_rest(ClipType type)
    {
        var f = new SfxFixture();
        var clip = f.Sfx.clips[(int)type];
        Assert.NotNull(clip);
        Assert.Equal(type.ToString(), clip!.Name);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Length, MinSeconds, MaxSeconds);

        float peak = 0f;
        double sum = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"sample {s} out of range");
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        Assert.True(peak >= MinPeak, $"peak {peak}");
        // The root mean square catches a clip that passes the peak check on a lone spike: one
        // sample of 0.5 in 22050 gives about 0.003.
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) >= MinRms, "nearly silent");
        Assert.True(MathF.Abs(clip.Samples[0]) < EdgeLimit && MathF.Abs(clip.Samples[^1]) < EdgeLimit, "clicks at an end");
    }

    [Fact]
    public void The_clips_are_made_once_and_no_two_are_the_same_sound()
    {
        Assert.Same(SfxLibrary.Clips, SfxLibrary.Clips);
        Assert.Equal(SfxLibrary.ClipCount, Enum.GetValues<ClipType>().Length);
        var clips = SfxLibrary.Clips;
        // Starting j at i + 1 compares each pair once and never a clip with itself.
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same");
    }
}
