/*
 * Plays two clips in a headless runner with a fixed frame time and checks the values they set
 * after each frame. The clip "show" runs once and drives an opacity and a panel's position;
 * "pulse" loops and drives the opacity only. The test class is built anew for each test, so every
 * one starts with an idle player.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessRunner _run = new(320, 240);
    private readonly Element _panel = new("panel");
    private readonly ClipPlayer _player;
    /// <summary>
    /// Both clips append here, so the last entry is the current value and the length tells whether
    /// a clip is still writing.
    /// </summary>
    private readonly List<float> _opacity = [];

    public ClipPlayerTests()
    {
        // Frames of a tenth of a second keep the arithmetic plain.
        _run.FrameTime = TimeSpan.FromSeconds(0.1);
        var show = new Clip("show", 0.4f)
            .Track(_opacity.Add, new Keyframe(0, 0), new Keyframe(0.4f, 1))
            .Track(
                x => _panel.Position = _panel.Position with { X = x },
                new(0, -100),
                new(0.2f, 0)
            );
        var pulse = new Clip("pulse", 0.5f) { Loop = true }.Track(
            _opacity.Add,
            new(0, 1),
            new(0.5f, 0)
        );
        _player = new ClipPlayer(show, pulse);
        _run.Runtime.Screen.Add(_panel.With(_player));
        _run.Step();
    }

    [Fact]
    public void A_clip_applies_its_start_at_once_moves_straight_between_keys_and_ends_on_its_last_value()
    {
        var finished = new List<string>();
        _player.Finished.Add(c => finished.Add(c.Name));
        _player.Play("show");
        // The start values are there before any frame has run. The single entry also shows that
        // the frame in the constructor played nothing.
        Assert.Equal([0f], _opacity);
        Assert.Equal(-100, _panel.Position.X);
        _run.Step();
        // After 0.1 s the opacity is 0.1 / 0.4 = 0.25, and X is halfway to its key at 0.2 s, so
        // -50.
        Assert.Equal(0.25f, _opacity[^1], 3);
        Assert.Equal(-50, _panel.Position.X, 2);
        _run.Step(2);
        // At 0.3 s the position track is past its last key and holds 0, while the clip goes on
        // until 0.4 s.
        Assert.Equal(0, _panel.Position.X);
        Assert.True(_player.IsPlaying);
        _run.Step();
        Assert.Equal(1, _opacity[^1]);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["show"], finished);
        var count = _opacity.Count;
        _run.Step(5);
        // Five more frames add no entry: a finished clip stops applying its tracks.
        Assert.Equal(count, _opacity.Count);
    }

    [Fact]
    public void A_looping_clip_wraps_round_until_stopped_and_complete_jumps_to_the_end()
    {
        // Clips are also played by their index in the constructor's order, so 1 is "pulse".
        _player.Play(1);
        _run.Step(7);
        Assert.True(_player.IsPlaying);
        // Seven frames make 0.7 s, which wraps at 0.5 to 0.2. The opacity there is 1 - 0.2 / 0.5 =
        // 0.6.
        Assert.Equal(0.2f, _player.Time, 3);
        Assert.Equal(0.6f, _opacity[^1], 3);
        _player.Stop();
        _run.Step(3);
        Assert.Equal(0.6f, _opacity[^1], 3);

        _player.Play("show");
        _run.Step();
        // Only 0.1 s has been played, so both final values must come from the jump itself.
        _player.Complete();
        Assert.Equal(1, _opacity[^1]);
        Assert.Equal(0, _panel.Position.X);
        Assert.False(_player.IsPlaying);
    }

    public void Dispose() => _run.Dispose();
}
