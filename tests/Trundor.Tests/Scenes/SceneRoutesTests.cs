using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Scenes;
using Trundor.Services.Ads;
using Trundor.Services.Audio;
using Trundor.Tests.Play;

namespace Trundor.Tests.Scenes;

/// <summary>Every route between the scenes leads somewhere a player can go on from.</summary>
public sealed class SceneRoutesTests : IDisposable
{
    private readonly PlayWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Scene => _world.Engine.Scenes.ActiveSceneName;

    [Fact]
    public void The_loading_scene_keeps_the_audio_and_the_ads_and_the_tutorials_win_leads_to_the_classic_levels()
    {
        _world.Open(LoadingScene.Name);
        var tutorial = _world.StepUntil(() => Scene == TutorialScene.Name, 6);
        var audio = GameObject.FindObjectOfType<AudioController>();
        var ads = GameObject.FindObjectOfType<AdManager>();
        ActionController.OpenWinDialog.Raise(GameMode.Classic, 1, 1);
        _world.StepSeconds(1);
        _world.Tap(GameObject.FindObjectsOfType<Button>().First(button => button.Name == "WinNextLevel"));
        var classic = _world.StepUntil(() => Scene == ClassicModeScene.Name, 3);

        Assert.True(tutorial);
        Assert.True(classic);
        Assert.NotNull(audio);
        Assert.NotNull(ads);
        Assert.Same(audio, GameObject.FindObjectOfType<AudioController>());
        Assert.Same(ads, GameObject.FindObjectOfType<AdManager>());
    }

    [Fact]
    public void Going_to_the_menu_from_a_stage_and_playing_from_the_menu_comes_back_to_the_stage()
    {
        _world.Open(ClassicModeScene.Name);
        _world.StepSeconds(1);
        _world.Controller.GoToMenu();
        var menu = _world.StepUntil(() => Scene == MenuScene.Name, 3);
        _world.StepSeconds(1);
        _world.Tap(GameObject.FindObjectsOfType<Button>().First(button => button.Name == "Play"));
        var classic = _world.StepUntil(() => Scene == ClassicModeScene.Name, 3);

        Assert.True(menu);
        Assert.True(classic);
        Assert.Equal(1, Engine.Timing.Time.TimeScale);
        Assert.Single(_world.All("MenuClick"));
    }
}
