using System.Collections;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Play.Pickups;
using Trundor.Progress;

namespace Trundor.Play.Modern;

public sealed partial class MapController
{
    /// <summary>Score of a point on the road.</summary>
    public const int PointScore = 10;

    /// <summary>Score of the road's fruit.</summary>
    public const int FruitScore = 100;

    /// <summary>Seconds a fruit waits on the road; longer than any drive.</summary>
    private const int FruitLifetime = 600;

    /// <summary>The share of transitions that have a fruit on their road.</summary>
    private const float FruitChance = 0.5f;

    /// <summary>Only the road's pickups touch the map's tank: there are no ghosts or shells on the map.</summary>
    protected override PlayContacts ListenTo() => new()
    {
        TankOnPoint = OnMapPoint,
        TankOnBonus = OnMapBonus,
    };

    /// <summary>The map has no countdown: it resumes at once.</summary>
    public override bool NeedToStartCounter() => false;

    protected override void Update()
    {
        if (_arrived || Tank == null || Course == null)
            return;
        if (Tank.Location == TankTarget && !Tank.InMoving)
            Arrive();
        else if (!IsPause && SkipAsked(GameEngine.Current))
            Skip();
    }

    /// <summary>Ends the drive at once: the tank jumps to its target and the stage ahead loads.</summary>
    public void Skip()
    {
        if (_arrived || Tank == null)
            return;
        Tank.Stop();
        Tank.Transform.Position = GetPosition(TankTarget);
        Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        Unsubscribe();
        ActionController.MoveCamera.Raise(false, System.Numerics.Vector3.Zero);
        Course!.Score = Score;
        Course.Arrive();
        StartCoroutine(LoadStageScene(Course.StageScene));
    }

    // A skip right after the map appeared may come while its fade-in still runs: the map keeps its tank until it has
    // faded in whole (the stage's scene, asked for during the fade-in, would wait for its end all the same).
    private IEnumerator LoadStageScene(string scene)
    {
        yield return new WaitForSecondsRealtime(ArrivalDelay);
        while (SceneController.IsFading)
            yield return null;
        DestroyStage();
        SceneController.LoadScene(scene);
    }

    // A tap (a finger lifted without travelling) or Space or Enter; a drag is a look around, not a skip. While a
    // button has the keyboard's focus, Space and Enter press that button instead.
    private static bool SkipAsked(GameEngine engine)
    {
        var input = engine.Input;
        if (engine.Ui.Focused == null && (input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.Enter)))
            return true;
        var fingers = input.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i] is { WentUp: true, IsOverUi: false } finger && finger.Travel <= InputSystem.TapMaxTravel)
                return true;
        }
        return false;
    }

    /// <summary>The stage ahead counts as reached when the game is closed on the map, so it reopens there.</summary>
    private void GameEngineQuitting(bool listen)
    {
        if (listen)
            GameEngine.Current.Quitting += OnQuitting;
        else
            GameEngine.Current.Quitting -= OnQuitting;
    }

    private void OnQuitting()
    {
        if (_arrived || Course == null)
            return;
        _arrived = true;
        Course.Score = Score;
        Course.Arrive();
    }

    private void PlacePickups(IReadOnlyList<GridVector> road)
    {
        var random = PlatformServices.Current.Random;
        var fruitAt = random.Value < FruitChance && road.Count > 6 ? random.Range(3, road.Count - 3) : -1;
        for (var i = 2; i < road.Count - 1; i += 2)
        {
            if (i == fruitAt)
                continue;
            if (PlaceOnCell(ActorSpawner<Point, PointInfo>.Instance.Get(new PointInfo(false, road[i])), road[i]) is { } point)
                Points.Add(point);
        }
        if (fruitAt >= 0 && PlaceOnCell(ActorSpawner<Bonus, int>.Instance.Get(ActorTemplates.FruitBonus, FruitLifetime), road[fruitAt]) is { } fruit)
            Bonuses.Add(fruit);
    }

    /// <summary>A point eaten on the road: it counts and scores, and the drive goes on.</summary>
    private void OnMapPoint(Point point)
    {
        if (!Points.Remove(point))
            return;
        BonusesLocations.Add(point.Location);
        point.ReturnToPool();
        Score += point.IsBig ? 0 : PointScore;
        if (point.IsBig)
            Scoring.GhostsDestroyed = 0;
        else
            PlayerData.EatPoints += 1;
        Course!.Score = Score;
        Scoring.KeepBest();
        ActionController.ChangedPoints.Raise(Points.Count);
    }

    private void OnMapBonus(Bonus bonus)
    {
        if (!Bonuses.Remove(bonus))
            return;
        bonus.ReturnToPool();
        Score += FruitScore;
        Course!.Score = Score;
        Scoring.KeepBest();
        ActionController.FruitEaten.Raise();
    }
}
