/*
 * Checks the sounds that Synth computes as arrays of float samples: short clips, looping music,
 * and the lookup that turns aliases and any letter case into one canonical name. Clips and music
 * have separate entry points, and each gives an empty array for a name that is not its own.
 */
using GinRummy.Desktop.Audio;

namespace GinRummy.Desktop.Tests;

public class SynthTests
{
    /// <summary>
    /// Rows come from Synth's own list, so a clip added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var n in Synth.ClipNames) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_short_audible_finite_and_within_full_scale(string name)
    {
        var s = Synth.Clip(name);
        Assert.NotEmpty(s);
        // The limit is two seconds plus 50 ms of slack, counted in samples.
        Assert.True(s.Length <= 2.05 * Synth.SampleRate, $"{name} lasts {s.Length / (double)Synth.SampleRate:0.00} s");
        Assert.All(s, v => Assert.True(float.IsFinite(v) && v >= -1f && v <= 1f));
        Assert.True(s.Max(MathF.Abs) > 0.1f, $"{name} is nearly silent");
        // Clips start and end quietly, so they never click.
        Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.02f, $"{name} starts or ends on a step");
    }

    [Theory]
    [InlineData("click", "clickSound")]
    [InlineData("PICK", "pickCardSound")]
    [InlineData("drop", "dropCardSound")]
    [InlineData("gin", "GinSound")]
    [InlineData("tick", "countdown")]
    [InlineData("bigginsound", "BigGinSound")]
    [InlineData("Music1", "music1")]
    [InlineData("no-such-sound", null)]
    [InlineData("", null)]
    public void Names_aliases_and_letter_case_resolve_to_canonical_names(string asked, string? expected)
        => Assert.Equal(expected, Synth.Resolve(asked));

    [Fact]
    public void Unknown_names_give_no_samples_and_music_is_not_a_clip()
    {
        Assert.Empty(Synth.Clip("no-such-sound"));
        Assert.Empty(Synth.Clip("music0"));
        Assert.Empty(Synth.Music("clickSound"));
    }

    /// <summary>
    /// The arrays are compared sample by sample, so any noise in the synthesis has to be
    /// repeatable.
    /// </summary>
    [Fact]
    public void Clips_are_the_same_on_every_call()
        => Assert.Equal(Synth.Clip("sparklessound"), Synth.Clip("sparklessound"));

    [Theory]
    [InlineData("music0")]
    [InlineData("music1")]
    [InlineData("music2")]
    public void Music_loops_last_15_to_30_seconds_and_join_without_a_seam(string name)
    {
        var s = Synth.Music(name);
        // The cast keeps the fraction; whole-number division would turn 30.9 seconds into 30 and
        // let it pass.
        double seconds = s.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, 15, 30);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && v >= -1f && v <= 1f));
        // The jump from the last sample back to the first is no bigger than a typical step inside the loop.
        float maxStep = 0;
        // The limit is the largest step between neighbours, not an average: if that is 0.08, a
        // jump of 0.08 at the loop point passes and 0.09 fails.
        for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= maxStep, "the loop point jumps");
        // Something plays right at the loop point (tails are folded back, not cut).
        Assert.True(s.Take(Synth.SampleRate / 10).Max(MathF.Abs) > 0.01f);
    }
}
