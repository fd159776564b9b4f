using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>The tag rules both weapon bases share.</summary>
internal static class WeaponTags
{
    /// <summary>False when the object's tag is one of <paramref name="ignoreTag"/>; an empty list passes everything.</summary>
    public static bool DoDamageCheck(GameObject obj, string[] ignoreTag)
    {
        for (int i = 0; i < ignoreTag.Length; i++)
        {
            if (obj.Tag == ignoreTag[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cosine between <paramref name="from"/>'s forward axis and the direction to <paramref name="to"/>.</summary>
    public static float Cosine(Transform from, System.Numerics.Vector3 to)
    {
        var d = to - from.Position;
        float len = d.Length();
        return len < 1e-6f ? 1f : System.Numerics.Vector3.Dot(from.Forward, d / len);
    }
}
