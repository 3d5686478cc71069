/*
 * Animates one numeric property of an element; the property fixed at construction selects what is
 * read and written. The base class evaluates the keyframes through Interpolate, while Read and
 * Write map the number to the rect transform, canvas group or graphic. Their switches must agree,
 * since a property without a case of its own is treated as the graphic's alpha.
 */
using System.Numerics;
using Hubbub.Toolkit.Core;

namespace Hubbub.Toolkit.Animation;

/// <summary>Eases a number of an element: a position, scale or rotation component, or an alpha.</summary>
public sealed class FloatTrack : KeyframeTrack<float>
{
    internal FloatTrack(string path, AnimatedProperty property, Keyframe<float>[] keys) : base(path, property, Checked(property, keys)) { }

    /// <summary>
    /// Runs before the base constructor's body, so properties that are not numbers never reach the
    /// alpha default below; null or empty keys pass through for the base to reject.
    /// </summary>
    private static Keyframe<float>[] Checked(AnimatedProperty property, Keyframe<float>[] keys)
    {
        if (property is AnimatedProperty.graphicColor or AnimatedProperty.active or AnimatedProperty.sprite)
            throw new ArgumentException($"{property} is not a number; use its own kind of track", nameof(property));
        return keys;
    }

    /// <summary>
    /// Not clamped, so overshooting easings carry through: from 0 to 10, u = 1.1 gives 11.
    /// </summary>
    internal override float Interpolate(float a, float b, float u) => a + (b - a) * u;

    internal override float Read(Element target)
    {
        var rt = target.rectTransform;
        return property switch
        {
            AnimatedProperty.anchoredPositionX => rt.anchoredPosition.X,
            AnimatedProperty.anchoredPositionY => rt.anchoredPosition.Y,
            AnimatedProperty.scaleX or AnimatedProperty.scale => rt.localScale.X,
            AnimatedProperty.scaleY => rt.localScale.Y,
            AnimatedProperty.rotation => rt.localRotation,
            AnimatedProperty.groupAlpha => target.canvasGroup?.alpha ?? 1f,
            _ => target.graphic?.color.a ?? 1f,
        };
    }

    internal override void Write(Element target, float value)
    {
        var rt = target.rectTransform;
        switch (property)
        {
            case AnimatedProperty.anchoredPositionX: rt.anchoredPosition = rt.anchoredPosition with { X = value }; break;
            case AnimatedProperty.anchoredPositionY: rt.anchoredPosition = rt.anchoredPosition with { Y = value }; break;
            case AnimatedProperty.scaleX: rt.localScale = rt.localScale with { X = value }; break;
            case AnimatedProperty.scaleY: rt.localScale = rt.localScale with { Y = value }; break;
            // Sets X and Y alike and keeps Z; Read reports X alone for this property.
            case AnimatedProperty.scale: rt.localScale = new Vector3(value, value, rt.localScale.Z); break;
            case AnimatedProperty.rotation: rt.localRotation = value; break;
            case AnimatedProperty.groupAlpha:
                if (target.canvasGroup is { } group) group.alpha = value;
                break;
            default:
                if (target.graphic is { } graphic) graphic.color = graphic.color.WithAlpha(value);
                break;
        }
    }
}
