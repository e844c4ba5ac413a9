using Vostrel.Engine.Logging;
using Vostrel.Engine.Platform;
using Vostrel.Engine.Runtime;
using Vostrel.Engine.Scenario;
using Vostrel.Engine.Services;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Platform;

/// <summary>
/// A disk that fills up between two frames: the scenario whose line made (or was running when the
/// game learnt of) the refused write fails, the player is told on screen until a write succeeds
/// again, and what the disk held stays whole.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private const string SaveFolder = "/save";
    private readonly SimulatedDisk _disk = new(SaveFolder, "/app");
    private readonly DiskFiles _files;
    private readonly GameRuntime _runtime;

    public FullDiskTests()
    {
        _files = new DiskFiles(SaveFolder, "/app", _disk);
        _runtime = TestGame.NewRuntime(TestGame.Content, new RuntimePlatform { Files = _files, Log = new FrameLog(new MemoryLogSink()) });
        _runtime.Start("boot");
    }

    public void Dispose() => _files.Dispose();

    private (int Code, string Output, string Errors) Run(string scenario)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new ScenarioRunner(_runtime, new HeadlessDriver(_runtime, TestGame.FrameTime), output, TestGame.FrameTime).Run(scenario, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private string OnDisk(string key) => System.Text.Encoding.UTF8.GetString(_disk.ReadFile($"{SaveFolder}/{key}.txt", 1000));

    [Theory]
    // the lines run once the disk is full; a store as the last line, with frames after it, or across a switch
    [InlineData("store gold 6\n")]
    [InlineData("store gold 6\nframes 30\n")]
    [InlineData("frames 2\nstore gold 6\nframes 2\nstore gold 7\nframes 2\n")]
    [InlineData("store gold 6\ngoto firstmenu\nframes 2\n")]
    public void A_write_the_full_disk_refuses_fails_the_scenario_is_told_on_screen_and_loses_nothing(string whileFull)
    {
        Assert.Equal(0, Run("frames 100\nstore gold 5\nframes 10\n").Code);
        Assert.Equal("5", OnDisk("gold"));

        _disk.Full = true;
        var full = Run(whileFull + "print notice\n");
        var after = Run("frames 1\nprint notice\n");

        Assert.True(full.Code == ScenarioRunner.Failed, full.ToString());
        Assert.Contains("cannot save /save/gold.txt: No space left on device", full.Errors);
        Assert.Equal("notice notice.diskfull\n", after.Output);
        Assert.Equal("5", OnDisk("gold"));

        _disk.Full = false;
        var freed = Run("store gold 8\nframes 2\nprint notice\n");

        Assert.True(freed.Code == ScenarioRunner.Passed, freed.ToString());
        Assert.Equal("notice none\n", freed.Output);
        Assert.Equal("8", OnDisk("gold"));
    }

    [Fact]
    public void The_game_scripts_own_writes_on_a_disk_full_from_the_start_fail_the_scenario_that_runs_them()
    {
        _disk.Full = true;

        var result = Run("frames 100\n");

        Assert.True(result.Code == ScenarioRunner.Failed, result.ToString());
        Assert.Contains("No space left on device", result.Errors);
        Assert.Equal(SaveNotice.DiskFullEntry, _runtime.Host.SaveNotice.Entry);
        // In the player's language (Persian unless chosen), shaped as the scenes' texts are.
        Assert.Equal(new Engine.Text.TextShaper().Shape(TestGame.Content.Strings("fa").Texts[SaveNotice.DiskFullEntry]), _runtime.Host.SaveNotice.Text);
    }
}
