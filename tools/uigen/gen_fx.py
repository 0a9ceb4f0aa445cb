"""Particle sprites. The white ones are meant to be tinted by the particle
system's colour over life; the coloured ones are used as they are."""
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, shade, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path
import palette as P
from gen_core import coin_els

GOLD = ('#FFF4C2', '#FFD23F', '#E0A21C')


def add(kit, d, note):
    kit.add(d, 'fx', group='fx', note=note)


def build(kit):
    for nm, col, core in (('fx_sparkle', '#FFFFFF', '#FFFFFF'), ('fx_sparkle_gold', GOLD[1], GOLD[0])):
        d = Doc(nm, 64, 64)
        d.add(circle(32, 32, 30, fill=d.rg([(0, col, 0.55), (1, col, 0)])))
        d.add(path(sparkle_path(32, 32, 30, 0.18), fill=col))
        d.add(path(sparkle_path(32, 32, 14, 0.25), fill=core))
        add(kit, d, 'Twinkle with a soft halo (worn-item sparkles, win effect).' + (' White: tint it.' if col == '#FFFFFF' else ''))
    for nm, fill, stroke in (('fx_star', '#FFFFFF', None), ('fx_star_gold', GOLD[1], GOLD[2])):
        d = Doc(nm, 64, 64)
        d.add(path(rounded_star_path(32, 34, 29, 13, 5, -90, 0.15), fill=fill, stroke=stroke, stroke_width=3 if stroke else None, stroke_linejoin='round'))
        if stroke:
            d.add(path(rounded_star_path(28, 29, 9, 4, 5, -90, 0.2), fill='#FFFFFF', opacity=0.6))
        add(kit, d, 'Star particle.')
    for nm, fill, stroke in (('fx_heart', '#FFFFFF', None), ('fx_heart_pink', P.HEART[1], P.HEART[2])):
        d = Doc(nm, 64, 64)
        d.add(path(heart_path2(32, 33, 27), fill=fill, stroke=stroke, stroke_width=3 if stroke else None))
        if stroke:
            d.add(ellipse(21, 22, 6, 4, fill='#FFFFFF', opacity=0.7, transform='rotate(-35 21 22)'))
        add(kit, d, 'Heart particle (likes, loading, win).')
    cols = ['#FF4F94', '#FFC21F', '#3FA9F5', '#34C27A', '#8E5CF0', '#FF7E6B']
    shapes = [lambda c: rect(6, 14, 36, 20, 3, fill=c),
              lambda c: circle(24, 24, 14, fill=c),
              lambda c: polygon([(24, 6), (42, 40), (6, 40)], fill=c, stroke=c, stroke_width=3, stroke_linejoin='round'),
              lambda c: path('M6,30 Q14,10 22,24 T40,18', fill='none', stroke=c, stroke_width=8, stroke_linecap='round'),
              lambda c: path(rounded_star_path(24, 25, 19, 8, 5, -90, 0.15), fill=c),
              lambda c: path(heart_path2(24, 25, 16), fill=c)]
    for i, (mk, c) in enumerate(zip(shapes, cols)):
        d = Doc('fx_confetti_%d' % (i + 1), 48, 48)
        el = mk(c)
        d.add(el)
        d.add(mk(shade(c, 0.45)).copy(opacity=0.5, transform='translate(24,24) scale(0.5) translate(-26,-30)'))
        add(kit, d, 'Confetti piece %d (rect, dot, triangle, ribbon, star, heart).' % (i + 1))
    d = Doc('fx_confetti_white', 48, 48)
    d.add(rect(6, 14, 36, 20, 3, fill='#FFFFFF'))
    add(kit, d, 'White confetti strip for tinting.')
    d = Doc('fx_coin', 96, 96)
    d.add(coin_els(d, 48, 46, 40))
    add(kit, d, 'Flying coin (reward count-up, coin particles).')
    # four frames of a coin turning on its vertical axis
    for k, sx in enumerate((1.0, 0.72, 0.38, 0.12)):
        d = Doc('fx_coin_spin_%d' % (k + 1), 96, 96)
        inner = coin_els(d, 48, 46, 40)
        d.add(g(ellipse(48, 49, 40 * sx + 4, 41, fill=P.COIN[2]), *inner, transform='translate(48,0) scale(%.2f,1) translate(-48,0)' % sx))
        add(kit, d, 'Coin spin frame %d of 4 (play 1-2-3-4-3-2 and mirror).' % (k + 1))
    d = Doc('fx_glow', 128, 128)
    d.add(circle(64, 64, 62, fill=d.rg([(0, '#FFFFFF', 1), (0.35, '#FFFFFF', 0.6), (1, '#FFFFFF', 0)])))
    add(kit, d, 'Soft white glow (behind rewards, additive blend).')
    d = Doc('fx_ring', 128, 128)
    d.add(circle(64, 64, 54, fill='none', stroke='#FFFFFF', stroke_width=8))
    d.add(circle(64, 64, 54, fill='none', stroke='#FFFFFF', stroke_width=20, opacity=0.25))
    add(kit, d, 'Expanding ring for a click burst (scale up and fade).')
    d = Doc('fx_burst', 128, 128)
    import math
    for a in range(0, 360, 30):
        r = math.radians(a)
        d.add(path('M%.1f,%.1f L%.1f,%.1f' % (64 + 30 * math.cos(r), 64 + 30 * math.sin(r), 64 + 58 * math.cos(r), 64 + 58 * math.sin(r)),
                   stroke='#FFFFFF', stroke_width=8, stroke_linecap='round'))
    add(kit, d, 'Line burst for a tap or a pick in the left-or-right game.')
    d = Doc('fx_petal', 48, 48)
    d.add(path('M24,4 C40,12 42,34 24,44 C6,34 8,12 24,4 Z', fill='#FFB8C9', stroke='#F28AA5', stroke_width=2, transform='rotate(25 24 24)'))
    d.add(path('M24,10 Q26,26 24,38', fill='none', stroke='#FFFFFF', stroke_width=2, opacity=0.6, transform='rotate(25 24 24)'))
    add(kit, d, 'Rose petal (wedding win, outfit change).')
    d = Doc('fx_tear', 48, 48)
    d.add(path('M24,4 Q40,26 36,34 Q30,46 24,46 Q18,46 12,34 Q8,26 24,4 Z', fill='#7FD3FF', stroke='#3FA9F5', stroke_width=3))
    d.add(ellipse(19, 32, 4, 6, fill='#FFFFFF', opacity=0.7))
    add(kit, d, 'Tear drop for the lose effect (with emoji_sad).')
