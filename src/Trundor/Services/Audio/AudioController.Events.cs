/*
 * Connects game events to sounds: Subscribe attaches one handler per event, and each handler picks
 * a sound key, sometimes from the event's arguments, and passes it to PlaySound. The two settings
 * events go to SetSoundsState and SetMusicState instead. Unsubscribe must mirror Subscribe row for
 * row, and _subscribed records which of the two ran last.
 */
using Trundor.Content.Sound;
using Trundor.Core;
using Trundor.Data;
using Trundor.Maze;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Services.Audio;

// Which sound each event of the bus plays.
public sealed partial class AudioController
{
    /// <summary>
    /// Compared with the source text of crystal and life changes, so it must match what the code
    /// raising those events passes, letter for letter.
    /// </summary>
    private const string StartValueSource = "StartValue";

    private void Subscribe()
    {
        // Named methods are used rather than lambdas so that Unsubscribe can pass an equal
        // delegate and remove the same handler.
        ActionController.ButtonClicked.Subscribe(OnButtonClick);
        ArrowEvents.ArrowTap.Subscribe(OnArrowTap);
        TankEvents.TrundorOnPoint.Subscribe(OnTankOnPoint);
        TankEvents.TrundorOnBonus.Subscribe(OnTankOnBonus);
        ActionController.LostLive.Subscribe(OnLostLive);
        ActionController.Shoot.Subscribe(OnShoot);
        ActionController.GhostHitOccurred.Subscribe(OnGhostHitOccurred);
        ActionController.ChangedPlayerHits.Subscribe(OnChangedPlayerHits);
        // Crystals and lives share one handler, as both events carry a count, a change and a
        // source.
        ActionController.CrystalsChanged.Subscribe(OnCrystalsOrLivesChanged);
        ActionController.LivesChanged.Subscribe(OnCrystalsOrLivesChanged);
        ActionController.LevelEnded.Subscribe(OnLevelEnded);
        ActionController.StageEnded.Subscribe(OnStageEnded);
        ActionController.OpenGates.Subscribe(OnOpenGates);
        ActionController.UpgradeButtonClicked.Subscribe(OnUpgradeButtonClicked);
        ActionController.UnlimLevelEnded.Subscribe(OnUnlimLevelEnded);
        ActionController.CampaignLevelEnded.Subscribe(OnCampaignLevelEnded);
        ActionController.ChangeSoundsState.Subscribe(SetSoundsState);
        ActionController.ChangeMusicState.Subscribe(SetMusicState);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        // A row added to Subscribe needs its partner here; without it the bus would keep calling
        // this controller after it has unsubscribed.
        ActionController.ButtonClicked.Unsubscribe(OnButtonClick);
        ArrowEvents.ArrowTap.Unsubscribe(OnArrowTap);
        TankEvents.TrundorOnPoint.Unsubscribe(OnTankOnPoint);
        TankEvents.TrundorOnBonus.Unsubscribe(OnTankOnBonus);
        ActionController.LostLive.Unsubscribe(OnLostLive);
        ActionController.Shoot.Unsubscribe(OnShoot);
        ActionController.GhostHitOccurred.Unsubscribe(OnGhostHitOccurred);
        ActionController.ChangedPlayerHits.Unsubscribe(OnChangedPlayerHits);
        ActionController.CrystalsChanged.Unsubscribe(OnCrystalsOrLivesChanged);
        ActionController.LivesChanged.Unsubscribe(OnCrystalsOrLivesChanged);
        ActionController.LevelEnded.Unsubscribe(OnLevelEnded);
        ActionController.StageEnded.Unsubscribe(OnStageEnded);
        ActionController.OpenGates.Unsubscribe(OnOpenGates);
        ActionController.UpgradeButtonClicked.Unsubscribe(OnUpgradeButtonClicked);
        ActionController.UnlimLevelEnded.Unsubscribe(OnUnlimLevelEnded);
        ActionController.CampaignLevelEnded.Unsubscribe(OnCampaignLevelEnded);
        ActionController.ChangeSoundsState.Unsubscribe(SetSoundsState);
        ActionController.ChangeMusicState.Unsubscribe(SetMusicState);
        _subscribed = false;
    }

    private void OnButtonClick(string buttonName) => PlaySound(SoundKeys.Click1);

    private void OnArrowTap(Arrow arrow) => PlaySound(SoundKeys.Click1);

    /// <summary>
    /// A big point sounds the same as a bonus; an ordinary one only pops.
    /// </summary>
    private void OnTankOnPoint(Point point) => PlaySound(point.IsBig ? SoundKeys.Good1 : SoundKeys.Pop1);

    private void OnTankOnBonus(Bonus bonus) => PlaySound(SoundKeys.Good1);

    private void OnLostLive(int lives) => PlaySound(SoundKeys.Good2);

    private void OnShoot() => PlaySound(SoundKeys.Shot);

    private void OnGhostHitOccurred(bool death) => PlaySound(death ? SoundKeys.Explosion : SoundKeys.Hit);

    // A reload (no damage) is silent, and so is the last hit, which the lost life's own sound follows.
    private void OnChangedPlayerHits(int hits, bool damage)
    {
        // With damage, 2 hits left plays the hit sound and 0 left plays nothing; 3 hits without
        // damage is a reload and stays silent.
        if (hits > 0 && damage)
            PlaySound(SoundKeys.Hit);
    }

    // The first read of the crystals announces the starting amount; that is no gain to ring for.
    private void OnCrystalsOrLivesChanged(int count, int add, string source)
    {
        // Only the source is tested, not the sign of the change, so spending crystals rings just
        // as gaining them does.
        if (source != StartValueSource)
            PlaySound(SoundKeys.Magic);
    }

    private void OnLevelEnded(GameMode mode, Level level, bool isWin) => PlaySound(isWin ? SoundKeys.Win1 : SoundKeys.Fail);

    private void OnStageEnded(GameMode mode, Level level, bool isWin, bool isFirstTime)
    {
        // A won stage makes no sound here, and neither does a loss reported with isFirstTime
        // false; only a first-time loss plays the failure sound.
        if (isFirstTime && !isWin)
            PlaySound(SoundKeys.Fail);
    }

    private void OnOpenGates() => PlaySound(SoundKeys.Magic);

    private void OnUpgradeButtonClicked() => PlaySound(SoundKeys.Magic);

    /// <summary>
    /// This event carries no win flag, so its end always sounds as a failure.
    /// </summary>
    private void OnUnlimLevelEnded(GameMode mode, int week) => PlaySound(SoundKeys.Fail);

    /// <summary>
    /// A campaign win plays Magic, unlike a level win, which plays Win1; the failure sound is the
    /// same for both.
    /// </summary>
    private void OnCampaignLevelEnded(GameMode mode, int levelNumber, bool isWin) => PlaySound(isWin ? SoundKeys.Magic : SoundKeys.Fail);
}
