using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;

namespace Kestrava.Game.content.environments;

/// <summary>
/// Raised posts at the back of a field where a sentry keeps watch: the spots where one stands go under a holder named
/// <see cref="HolderName"/> on the environment, each behind cover that hides him when he ducks.
/// </summary>
public static class SentryPosts
{
    public const string HolderName = "sentry posts";

    /// <summary>The environments that build a post.</summary>
    public static readonly string[] Environments = [Coast.Name, FrozenHarbour.Name];
    public const float DeckSize = 3.2f;
    public const float CoverHeight = 1.1f;

    /// <summary>
    /// A post on four legs with its deck <paramref name="height"/> above <paramref name="foot"/> and a breastwork along the
    /// side toward the player; the sentry stands just behind it.
    /// </summary>
    internal static void Tower(EnvironmentKit kit, Vector3 foot, float height, Color frame, Color cover, string? surface)
    {
        float half = DeckSize / 2f - 0.2f;
        for (int i = 0; i < 4; i++)
            kit.Block("sentry post leg", foot + new Vector3(i % 2 == 0 ? -half : half, height / 2f, i < 2 ? -half : half), new Vector3(0.3f, height, 0.3f), frame, surface);
        kit.Block("sentry post deck", foot + new Vector3(0f, height - 0.15f, 0f), new Vector3(DeckSize, 0.3f, DeckSize), frame, surface);
        float front = foot.Z - DeckSize / 2f + 0.1f;
        kit.Block("sentry post cover", new Vector3(foot.X, foot.Y + height + CoverHeight / 2f, front), new Vector3(DeckSize, CoverHeight, 0.2f), cover, surface);
        for (int side = -1; side <= 1; side += 2)
            kit.Block("sentry post cover", new Vector3(foot.X + side * (DeckSize / 2f - 0.1f), foot.Y + height + CoverHeight / 2f, front + 0.5f),
                new Vector3(0.2f, CoverHeight, 1f), cover, surface);
        Stand(kit, new Vector3(foot.X, foot.Y + height, front + 0.7f));
    }

    private static void Stand(EnvironmentKit kit, Vector3 at)
    {
        var holder = kit.Root.Find(HolderName) ?? new GameObject(kit.Root.GameObject.World, HolderName, kit.Root).Transform;
        kit.Marker("sentry stand", at, holder, yaw: 180f);
    }

    /// <summary>The spots where the sentries of <paramref name="environment"/> stand, in order.</summary>
    public static List<Transform> StandsOf(GameObject environment)
    {
        var stands = new List<Transform>();
        var holder = environment.Transform.Find(HolderName);
        for (int i = 0; holder != null && i < holder.ChildCount; i++) stands.Add(holder.GetChild(i));
        return stands;
    }
}
