using Rutway.Art.Sounds;
using Rutway.Engine.Audio;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.App.Sound;

/// <summary>The menu's tune. It fades in with the first menu scene and plays on until the player's truck stands in the world.</summary>
public sealed class BackgroundMusicService : Component
{
    private AudioSource _source = null!;
    private float _fade;
    private bool _isWanted;

    /// <summary>In seconds.</summary>
    public float FadeInDuration { get; init; } = 1.5f;

    /// <summary>In seconds.</summary>
    public float FadeOutDuration { get; init; } = 2f;

    public float MusicVolume => StoredVolume.Music.Value;

    public void SetMusicVolume(float value) => StoredVolume.Music.Value = value;

    protected override void OnCreate()
    {
        _source = Owner.Add(new AudioSource { Clip = MenuTune.Clip, Loop = true, Volume = 0f });
        SceneManager.Current.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void OnStart() => AudioSystem.Current.Preload(MenuTune.Clip);

    protected override void OnUpdate()
    {
        if (!_source.IsPlaying)
            return;

        if (LocalVehicleRef.Vehicle is not null)
            _isWanted = false;

        _fade = Mathf.Clamp01(_fade + Time.UnscaledDelta / (_isWanted ? FadeInDuration : -FadeOutDuration));
        _source.Volume = MusicVolume * _fade;
        if (!_isWanted && _fade == 0f)
            _source.Stop();
    }

    protected override void OnDestroy() => SceneManager.Current.OnSceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string name)
    {
        if (!GameSceneLoader.IsActive(GameScene.Initialize) && !GameSceneLoader.IsActive(GameScene.MainMenu)
            && !GameSceneLoader.IsActive(GameScene.CarsConfigs))
            return;

        // Leaving the world fades everything out, so each menu scene brings the volume back.
        AudioListener.Volume = StoredVolume.Master.Value;
        _isWanted = true;
        if (!_source.IsPlaying)
            _source.Play();
    }
}
