using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Core;

/// <summary>Headings, vector turns, clock texts and moving objects between layers and placements.</summary>
public static class Utils
{
    private const float RadToDeg = 57.29578f;
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// The heading of a direction: degrees counter-clockwise from straight up, up being 360
    /// (never 0), left 90, down 180, right 270.
    /// </summary>
    public static float ToAngle(float x, float y)
    {
        float a = MathF.Atan2(x, y) * RadToDeg;
        return a < 0 ? -a : 360f - a;
    }

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float radians = degrees * DegToRad;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>"mm:ss", or "hh:mm:ss" from one hour on; a negative time shows as "00:00".</summary>
    public static string CalTime(int seconds)
    {
        int total = Math.Max(0, seconds);
        int hours = total / 3600;
        int minutes = total / 60 % 60;
        int rest = total % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{rest:00}");
    }

    /// <summary>Puts <paramref name="go"/> and everything under it on the named drawing layer.</summary>
    /// <exception cref="ArgumentException">The name is not one of the <see cref="LayerName"/> layers.</exception>
    public static void SetLayerAllChild(GameObject go, string layerName)
    {
        int layer = LayerName.IndexOf(layerName);
        if (layer < 0)
        {
            throw new ArgumentException($"\"{layerName}\" is not a drawing layer of the game; use one of the LayerName names.", nameof(layerName));
        }

        go.SetLayerRecursively(layer);
    }

    /// <summary>Adds every descendant of <paramref name="root"/>, depth first, to <paramref name="results"/>.</summary>
    public static void GetAllChilds(Transform root, List<Transform> results)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            results.Add(child);
            GetAllChilds(child, results);
        }
    }

    /// <summary>Zero local position and turn, unit scale.</summary>
    public static void ResetTransform(Transform t) => t.ResetLocal();

    /// <summary>Gives <paramref name="target"/> the local placement of <paramref name="source"/>.</summary>
    public static void CloneTransform(Transform target, Transform source)
    {
        target.LocalPosition = source.LocalPosition;
        target.LocalRotation = source.LocalRotation;
        target.LocalScale = source.LocalScale;
        target.LocalDepth = source.LocalDepth;
    }

    /// <summary>Gives <paramref name="target"/> the anchors, pivot, position and size of <paramref name="source"/>.</summary>
    public static void CopyRectTransform(UiRect target, UiRect source)
    {
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.Pivot = source.Pivot;
        target.AnchoredPosition = source.AnchoredPosition;
        target.SizeDelta = source.SizeDelta;
        target.OwnGrowth = source.OwnGrowth;
    }
}
