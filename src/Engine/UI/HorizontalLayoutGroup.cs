using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>Lays out active children left to right, <see cref="LayoutGroup.Spacing"/> apart, inside the padding.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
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
                width += size.X;
                height = MathF.Max(height, size.Y);
                n++;
            }

            width += Spacing * Math.Max(0, n - 1);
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

        float sharedWidth = MathF.Max(0f, (innerWidth - (Spacing * (n - 1))) / n);
        float total = Spacing * (n - 1);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (IsLaidOut(child) && child is RectTransform c)
            {
                total += ControlChildWidth ? sharedWidth : c.Size.X;
            }
        }

        Vector2 align = ChildAlignment.FromTopLeft();
        float x = Padding.Left + ((innerWidth - total) * align.X);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (!IsLaidOut(child) || child is not RectTransform c)
            {
                continue;
            }

            Vector2 childSize = c.Size;
            float w = ControlChildWidth ? sharedWidth : childSize.X;
            float h = ControlChildHeight ? MathF.Max(0f, innerHeight) : childSize.Y;
            float y = Padding.Top + ((innerHeight - h) * align.Y);
            Place(c, x, y, w, h);
            x += w + Spacing;
        }
    }
}
