using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>The menus' buttons that leave for another scene, quit, pause and resume, and silence the sound.</summary>
public sealed class NavigationButtons(Func<IHost> host)
{
    private float _fixedDeltaTime;

    public OperationSet Operations() => new(new Dictionary<string, Action>
    {
        ["exit"] = () => host().App.Quit(),
        ["mission1"] = () => host().Scenes.LoadScene(SceneNames.LoadingMission(1)),
        ["city"] = () => host().Scenes.LoadScene(SceneNames.LoadingCity),
        ["restarting"] = () => host().Scenes.LoadScene(SceneNames.LoadingCity),
        ["firstmenu"] = () => host().Scenes.LoadScene(SceneNames.LoadingMenu),
        ["pause"] = () => host().Time.TimeScale = 0f,
        ["unpause"] = Unpause,
        ["audiosilencer"] = () => host().Audio.Paused = true,
        ["audioUNsilencer"] = () => host().Audio.Paused = false,
    });

    /// <summary>Keeps the physics step the scene started with, which resuming puts back.</summary>
    public void Remember() => _fixedDeltaTime = host().Time.FixedDeltaTime;

    private void Unpause()
    {
        var time = host().Time;
        time.TimeScale = 1f;
        time.FixedDeltaTime = _fixedDeltaTime * time.TimeScale;
        host().Audio.Paused = false;
    }
}
