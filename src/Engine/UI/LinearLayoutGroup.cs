/*
 * Lays out a row or a column with one set of sums, written in terms of a main and a cross axis;
 * Along reads an axis from a vector and Compose puts the two parts back as x and y. LayoutNow
 * measures the whole run first, because alignment needs its total length, then walks the children
 * again and hands each rectangle to the inherited Place. PreferredSize adds up current sizes the
 * same way but moves nothing.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Lays out active children one after another along one axis, <see cref="LayoutGroup.Spacing"/>
/// apart, inside the padding; the horizontal and the vertical group differ only in the axis.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>The axis children follow each other on: 0 for x (left to right), 1 for y (top to bottom).</summary>
    protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            int m = MainAxis;
            float main = 0f;
            float cross = 0f;
            int n = 0;
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform child = Transform.GetChild(i);
                if (!IsLaidOut(child) || child is not RectTransform rt)
                {
                    continue;
                }

                Vector2 size = rt.Size;
                main += Along(size, m);
                cross = MathF.Max(cross, Along(size, 1 - m));
                n++;
            }

            // Three children have two gaps; the floor of 0 keeps an empty group from subtracting
            // one.
            main += Spacing * Math.Max(0, n - 1);
            Vector2 content = Compose(main, cross, m);
            return new Vector2(content.X + Padding.Horizontal, content.Y + Padding.Vertical);
        }
    }

    public override void LayoutNow()
    {
        int m = MainAxis;
        int c = 1 - m;
        Vector2 size = RectTransform.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        int n = CountLaidOut();
        // Leaving here also keeps the division by n below from meeting zero.
        if (n == 0)
        {
            return;
        }

        bool controlMain = m == 0 ? ControlChildWidth : ControlChildHeight;
        bool controlCross = m == 0 ? ControlChildHeight : ControlChildWidth;
        // An inner length of 320 with spacing 10 and three children gives (320 - 20) / 3 = 100
        // each; if the gaps alone exceed the room, the share is 0, not negative.
        float shared = MathF.Max(0f, (Along(inner, m) - (Spacing * (n - 1))) / n);
        float total = Spacing * (n - 1);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (IsLaidOut(child) && child is RectTransform rt)
            {
                total += controlMain ? shared : Along(rt.Size, m);
            }
        }

        Vector2 align = ChildAlignment.FromTopLeft();
        var padding = new Vector2(Padding.Left, Padding.Top);
        // The unused length is split by the alignment: inner 300, total 200 and a factor of 0.5
        // start the run 50 past the padding. When children overflow, the difference is negative
        // and a positive factor starts them before the padding.
        float at = Along(padding, m) + ((Along(inner, m) - total) * Along(align, m));
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (!IsLaidOut(child) || child is not RectTransform rt)
            {
                continue;
            }

            Vector2 childSize = rt.Size;
            float main = controlMain ? shared : Along(childSize, m);
            float cross = controlCross ? MathF.Max(0f, Along(inner, c)) : Along(childSize, c);
            float crossAt = Along(padding, c) + ((Along(inner, c) - cross) * Along(align, c));
            Vector2 position = Compose(at, crossAt, m);
            Vector2 extent = Compose(main, cross, m);
            Place(rt, position.X, position.Y, extent.X, extent.Y);
            at += main + Spacing;
        }
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    // A vector from its main-axis and cross-axis parts.
    private static Vector2 Compose(float main, float cross, int mainAxis) => mainAxis == 0 ? new Vector2(main, cross) : new Vector2(cross, main);
}
