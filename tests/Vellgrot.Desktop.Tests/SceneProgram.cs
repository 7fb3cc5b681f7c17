namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The entry point of this assembly when it is run as a program rather than loaded by the test runner: the first
/// argument names a scene, which starts the real game in the window and plays it (see each scene's program); "game
/// CONTENT ARGS..." runs the game itself on the packaged files in CONTENT. A window is opened once per process, so
/// each window test runs its scene in a process of its own.
/// </summary>
public static class SceneProgram
{
    public static int Main(string[] args) => args switch
    {
        ["game", var content, .. var gameArgs] => Program.Run(gameArgs, content),
        ["popups", var shot, var data, var config] => PopupSceneProgram.Run(shot, data, config),
        ["battle", var shot, var data, var config] => BattleSceneProgram.Run(shot, data, config),
        ["clicks", var shot, var data, var config] => InstantClickProgram.Run(shot, data, config),
        ["battlescreens", var folder, var data, var config] => BattleScreensProgram.Run(folder, data, config),
        ["textures", var data, var config] => TextureReleaseProgram.Run(data, config),
        [("mining" or "upgrade") and var screen, var shot, var data, var config] => DormantScreenProgram.Run(screen, shot, data, config),
        ["memory", var cycles, var data, var config] => MemoryCycleProgram.Run(int.Parse(cycles), data, config),
        ["buffs", var shot, var data, var config] => BuffSceneProgram.Run(shot, data, config),
        ["heroes", var folder, var data, var config] => HeroScreensProgram.Run(folder, data, config),
        ["skills", var folder, var data, var config] => SkillScreensProgram.Run(folder, data, config),
        [RewardScreensProgram.Scene, var folder, var data, var config] => RewardScreensProgram.Run(folder, data, config),
        [UnlistedScreensProgram.Scene, var folder, var data, var config] => UnlistedScreensProgram.Run(folder, data, config),
        [UnitsSceneProgram.Scene, var shot, var data, var config] => UnitsSceneProgram.Run(shot, data, config),
        _ => 2,
    };
}
