using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>Lays out active children top to bottom, <see cref="LayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override Vector2 PreferredSize
    {
        get
        {
            float width = 0f;
            float height = 0f;
            int n = 0;
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform child = Transform.GetChild(i);
                if (!IsLaidOut(child) || child is not RectTransform rt)
                {
                    continue;
                }

                Vector2 size = rt.Size;
                height += size.Y;
                width = MathF.Max(width, size.X);
                n++;
            }

            height += Spacing * Math.Max(0, n - 1);
            return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
        }
    }

    public override void LayoutNow()
    {
        RectTransform rt = RectTransform;
        Vector2 size = rt.Size;
        float innerWidth = size.X - Padding.Horizontal;
        float innerHeight = size.Y - Padding.Vertical;
        int n = CountLaidOut();
        if (n == 0)
        {
            return;
        }

        float sharedHeight = MathF.Max(0f, (innerHeight - (Spacing * (n - 1))) / n);
        float total = Spacing * (n - 1);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (IsLaidOut(child) && child is RectTransform c)
            {
                total += ControlChildHeight ? sharedHeight : c.Size.Y;
            }
        }

        Vector2 align = ChildAlignment.FromTopLeft();
        float y = Padding.Top + ((innerHeight - total) * align.Y);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (!IsLaidOut(child) || child is not RectTransform c)
            {
                continue;
            }

            Vector2 childSize = c.Size;
            float w = ControlChildWidth ? MathF.Max(0f, innerWidth) : childSize.X;
            float h = ControlChildHeight ? sharedHeight : childSize.Y;
            float x = Padding.Left + ((innerWidth - w) * align.X);
            Place(c, x, y, w, h);
            y += h + Spacing;
        }
    }
}
