using Trundor.Content.Art.Actors;
using Trundor.Core.Pools;
using Trundor.Engine.Physics;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play.Pickups;

namespace Trundor.Play;

public static partial class ActorTemplates
{
    /// <summary>Bonus type number of the fruit.</summary>
    public const int FruitBonus = 1;

    /// <summary>Drawing order of points and bonuses: over the road, under the tank.</summary>
    public const int PickupSortingOrder = 15;

    /// <summary>Gives the scene's point and bonus spawners their templates: the small point and the fruit.</summary>
    public static void InstallPickups(ActorSprites art)
    {
        ActorSpawner<Point, PointInfo>.Instance.Template = Point(art);
        var bonuses = ActorSpawner<Bonus, int>.Instance.Templates;
        bonuses.Clear();
        bonuses.Add(new TypedTemplate(FruitBonus, Fruit(art)));
    }

    public static Prefab Point(ActorSprites art) => new("Point", () =>
    {
        var pointObject = Pooled("Point", ActorTags.Pickup);
        Renderer(pointObject, PickupSortingOrder).Sprite = art.Point;
        pointObject.AddComponent<Point>();
        pointObject.AddComponent<CircleCollider2D>().Radius = PickupRadius;
        return pointObject;
    });

    public static Prefab Fruit(ActorSprites art) => new("Fruit", () =>
    {
        var fruitObject = Pooled("Fruit", ActorTags.Pickup);
        Renderer(fruitObject, PickupSortingOrder).Sprite = art.Fruit;
        fruitObject.AddComponent<Bonus>().Type = FruitBonus;
        fruitObject.AddComponent<CircleCollider2D>().Radius = PickupRadius;
        return fruitObject;
    });

    /// <summary>Small enough that the tank takes a pickup only on its own cell.</summary>
    private const float PickupRadius = 0.2f;
}
