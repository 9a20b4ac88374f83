using System.Numerics;
using Kestrava.Game.content.environments;

namespace Kestrava.Game.content.routes;

/// <summary>
/// The player's routes by environment, each laid into its environment's ground: the helicopter circles the field between
/// the canyon's walls, over the mountain pass's fort or above the city's broken roofs; the boat loops on the coast's sea,
/// runs the lane between the harbour's quay and its freighter, or runs up and down the jungle's river. Each route lasts
/// longer in a later mission, where the fights are longer; its last waypoint fails the level while soldiers remain, so a
/// route is the time the player has. An environment without a route of its own gets the field routes.
/// </summary>
public static class RouteTables
{
    /// <summary>The middle of the battlefield the environments share, which the passenger's seat keeps facing.</summary>
    public static readonly Vector3 FieldCentre = new(0f, 0f, 85f);

    public const float HeliSpeed = 6f;
    public const float BoatSpeed = 4f;

    /// <summary>How long a route lasts in each mission, in seconds at its speed.</summary>
    public static readonly float[] MissionSeconds = [0f, 460f, 600f, 660f];

    private static readonly Dictionary<string, RoutePlan> HelicopterRoutes = new(StringComparer.Ordinal)
    {
        // long and narrow down the valley, clear of the walls' ledges and above the hoodoos
        [Canyon.Name] = Helicopter(new Vector3(0f, 22f, 88f), new Vector2(52f, 66f), 2f, 270f, 1, new Vector3(0f, 44f, -90f)),
        // wide, out along the foot of the slopes, rising and dipping as it rounds the fort at the far end
        [MountainPass.Name] = Helicopter(new Vector3(0f, 25f, 92f), new Vector2(68f, 58f), 3f, 120f, 2, new Vector3(-70f, 58f, 200f)),
        // a squared circuit high above the broken roofs
        [CityRuins.Name] = Helicopter(new Vector3(0f, 32f, 90f), new Vector2(56f, 52f), 1.5f, 0f, 3, new Vector3(150f, 52f, 70f), squareness: 3.5f),
    };

    private static readonly Dictionary<string, RoutePlan> BoatRoutes = new(StringComparer.Ordinal)
    {
        [Coast.Name] = CoastLoop(),
        [FrozenHarbour.Name] = HarbourLane(),
        [JungleRiver.Name] = RiverRuns(),
    };

    public static RoutePlan HelicopterRoute(string environment) => HelicopterRoutes.GetValueOrDefault(environment) ?? FieldCircle;

    public static RoutePlan BoatRoute(string environment) => BoatRoutes.GetValueOrDefault(environment) ?? FieldRiver;

    /// <summary>Round the field with the field on the left, where the helicopter's door is.</summary>
    public static readonly RoutePlan FieldCircle = Helicopter(new Vector3(0f, 26f, 85f), new Vector2(80f, 80f), 2f, 200f, 1, new Vector3(-135f, 41f, 36f));

    /// <summary>Along a river of its own laid across the front of the field, to and fro.</summary>
    public static readonly RoutePlan FieldRiver = new(
        new Vector3(-180f, 0f, 10f),
        RouteShapes.Shuttle([new Vector3(-160f, 0f, 10f), new Vector3(160f, 0f, 10f)], BoatSpeed, MissionSeconds[1]),
        FieldCentre,
        new RiverStrip(new Vector3(0f, 0.02f, 10f), new Vector2(440f, 26f)));

    private static RoutePlan Helicopter(Vector3 centre, Vector2 radii, float swing, float startDegrees, int mission, Vector3 start, float squareness = 2f) =>
        new(start, RouteShapes.Orbit(centre, radii, swing, startDegrees, HeliSpeed, MissionSeconds[mission], squareness), FieldCentre);

    /// <summary>A loop on the open sea just off the beach, north of the pier: in along the surf with the field on the left, out and back.</summary>
    private static RoutePlan CoastLoop()
    {
        var centre = new Vector3(Coast.ShoreX - 12f, Coast.SeaLevel, 114f);
        var loop = RouteShapes.Orbit(centre, new Vector2(5f, 46f), 0f, 0f, BoatSpeed, MissionSeconds[1], centreOnRight: true);
        return new RoutePlan(new Vector3(Coast.ShoreX - 30f, Coast.SeaLevel, 170f), loop, FieldCentre);
    }

    /// <summary>Up and down the lane between the quay and the moored freighter, swinging out into the open basin at either end.</summary>
    private static RoutePlan HarbourLane()
    {
        float y = FrozenHarbour.WaterLevel;
        float lane = FrozenHarbour.QuayX + 3.5f;
        Vector3[] points =
        [
            new(lane + 8f, y, 26f), new(lane, y, 36f), new(lane, y, 146f), new(lane + 8f, y, 156f),
        ];
        var runs = RouteShapes.Shuttle(points, BoatSpeed, MissionSeconds[2]);
        return new RoutePlan(new Vector3(lane + 24f, y, 0f), runs, FieldCentre);
    }

    /// <summary>Up and down the river beyond the clearing, clear of the dock and the moored canoe on the near bank.</summary>
    private static RoutePlan RiverRuns()
    {
        float y = JungleRiver.WaterLevel;
        float line = (JungleRiver.NearBank + JungleRiver.FarBank) / 2f + 2f;
        var runs = RouteShapes.Shuttle([new Vector3(-85f, y, line), new Vector3(85f, y, line)], BoatSpeed, MissionSeconds[3]);
        return new RoutePlan(new Vector3(-115f, y, line), runs, FieldCentre);
    }
}
