"""Mode and character cards, keys and chest boxes."""
import math
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, silhouette, shade, mix, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path, pill_path
import palette as P
from gen_core import coin_els, gem_els, lock_els


def card_base(d, w, h, top, bot, rim, band):
    d.add(rect(8, 16, w - 16, h - 20, 48, fill=P.SCRIM, opacity=0.2))
    d.add(rect(8, 8, w - 16, h - 20, 48, fill=rim))
    d.add(rect(18, 18, w - 36, h - 40, 40, fill=d.lg([(0, top), (1, bot)])))
    cp = d.clip(rect(18, 18, w - 36, h - 40, 40))
    rays = [polygon([(w / 2, h * 0.42), (w / 2 + 900 * math.cos(math.radians(a)), h * 0.42 + 900 * math.sin(math.radians(a))),
                     (w / 2 + 900 * math.cos(math.radians(a + 10)), h * 0.42 + 900 * math.sin(math.radians(a + 10)))],
                    fill='#FFFFFF', opacity=0.1) for a in range(0, 360, 24)]
    d.add(g(*rays, circle(w / 2, h * 0.42, w * 0.42, fill=d.rg([(0, '#FFFFFF', 0.55), (1, '#FFFFFF', 0)])), clip_path=cp))
    # title band: the game writes the name here
    by = h - 150
    d.add(g(rect(18, by, w - 36, 128, fill=band), rect(18, by, w - 36, 8, fill=shade(band, 0.3), opacity=0.8), clip_path=cp))
    d.add(rect(18, 18, w - 36, h - 40, 40, fill='none', stroke='#FFFFFF', stroke_width=4, opacity=0.7))
    return by


def dress_form(d, cx, top, scale=1.0):
    """Tailor's dress form: the stand under every card dress."""
    s = scale
    wood = '#B07A4A'
    return [rect(cx - 6 * s, top + 330 * s, 12 * s, 80 * s, fill=wood),
            ellipse(cx, top + 412 * s, 60 * s, 12 * s, fill=shade(wood, -0.2)),
            circle(cx, top - 6 * s, 12 * s, fill=wood),
            path('M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f H%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
                cx - 20 * s, top, cx - 70 * s, top + 10 * s, cx - 70 * s, top + 60 * s, cx - 50 * s, top + 90 * s,
                cx + 50 * s, cx + 70 * s, top + 60 * s, cx + 70 * s, top + 10 * s, cx + 20 * s, top), fill='#F3E3D6', stroke='#C9AE98', stroke_width=3)]


def gown(d, cx, top, col, hem_w, hem_y, waist_y=130, neck='sweetheart', s=1.0, trim=None, sparkle=False):
    dk, lt = outline_of(col), shade(col, 0.35)
    wy = top + waist_y * s
    bod = ('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f L%.1f,%.1f H%.1f Z' % (
        cx - 58 * s, top + 40 * s, cx - 30 * s, top + 26 * s, cx, top + 44 * s, cx + 30 * s, top + 26 * s, cx + 58 * s, top + 40 * s,
        cx + 38 * s, wy, cx - 38 * s)) if neck == 'sweetheart' else (
        'M%.1f,%.1f L%.1f,%.1f Q%.1f,%.1f %.1f,%.1f L%.1f,%.1f H%.1f Z' % (
            cx - 56 * s, top + 36 * s, cx - 30 * s, top + 14 * s, cx, top + 40 * s, cx + 50 * s, top + 10 * s, cx + 38 * s, wy, cx - 38 * s))
    skirt = 'M%.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Q%.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f Z' % (
        cx - 38 * s, wy, cx - 60 * s, wy + 60 * s, cx - hem_w * 0.8, hem_y - 80 * s, cx - hem_w, hem_y,
        cx, hem_y + 34 * s, cx + hem_w, hem_y, cx + hem_w * 0.8, hem_y - 80 * s, cx + 60 * s, wy + 60 * s, cx + 38 * s, wy)
    els = [path(skirt, fill=d.lg([(0, lt), (1, col)]), stroke=dk, stroke_width=4, stroke_linejoin='round')]
    # skirt folds
    for k in (-0.55, -0.15, 0.3):
        els.append(path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (cx + k * 30 * s, wy + 20 * s, cx + k * hem_w * 0.7, (wy + hem_y) / 2, cx + k * hem_w * 1.05, hem_y + 8 * s),
                        fill='none', stroke=dk, stroke_width=3, opacity=0.35))
    if trim:
        els.append(path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (cx - hem_w, hem_y, cx, hem_y + 34 * s, cx + hem_w, hem_y), fill='none', stroke=trim, stroke_width=14 * s))
        els.append(path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (cx - hem_w * 0.96, hem_y - 22 * s, cx, hem_y + 12 * s, cx + hem_w * 0.96, hem_y - 22 * s), fill='none', stroke=trim, stroke_width=5 * s, stroke_dasharray='4 10'))
    els.append(path(bod, fill=d.lg([(0, lt), (1, col)]), stroke=dk, stroke_width=4, stroke_linejoin='round'))
    els.append(rect(cx - 40 * s, wy - 10 * s, 80 * s, 16 * s, 8 * s, fill=trim or shade(col, -0.15), stroke=dk, stroke_width=2))
    els.append(path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (cx - 30 * s, top + 60 * s, cx - 34 * s, wy - 40 * s, cx - 24 * s, wy - 16 * s), fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.5, stroke_linecap='round'))
    if sparkle:
        for x, y, r in ((-0.5, 0.55, 10), (0.35, 0.7, 12), (-0.1, 0.85, 8), (0.55, 0.9, 9), (0.05, 0.45, 7)):
            els.append(path(sparkle_path(cx + x * hem_w, wy + (hem_y - wy) * y, r * s), fill='#FFFFFF', opacity=0.9))
    return els


def character_card(kit, t):
    th = P.THEMES[t]
    w, h = 440, 620
    d = Doc('card_' + t, w, h)
    top_c, bot_c = {'bride': ('#FFF1F4', th['main']), 'prom': (th['second'], th['main']), 'shopping': (th['light'], th['second']),
                    'indian': ('#F0564B', th['main']), 'saree': ('#FFE7A8', th['accent'])}[t]
    by = card_base(d, w, h, top_c, bot_c, th['accent'] if t != 'shopping' else th['main'], th['deep'] if t != 'bride' else th['accent'])
    cx, top = 220, 92
    d.add(dress_form(d, cx, top))
    if t == 'bride':
        veil = path('M%d,%d C%d,%d %d,%d %d,%d L%d,%d C%d,%d %d,%d %d,%d Z' % (cx - 12, top - 14, cx - 110, top + 40, cx - 130, top + 250, cx - 120, top + 360,
                                                                      cx + 120, top + 360, cx + 130, top + 250, cx + 110, top + 40, cx + 12, top - 14),
                    fill='#FFFFFF', opacity=0.55, stroke='#F0D9E0', stroke_width=3)
        d.add(veil)
        d.add(gown(d, cx, top, '#FFFFFF', 150, top + 350, trim='#F6BCCB', sparkle=True))
        d.add(path('M%d,%d L%d,%d L%d,%d L%d,%d L%d,%d Z' % (cx - 26, top - 14, cx - 16, top - 40, cx, top - 24, cx + 16, top - 40, cx + 26, top - 14), fill=th['accent'], stroke=outline_of(th['accent']), stroke_width=3))
        for x, y in ((80, 470), (360, 470)):
            d.add(circle(x, y - 40, 20, fill='#FFC2D1', stroke=outline_of('#FFC2D1'), stroke_width=3))
    elif t == 'prom':
        d.add(gown(d, cx, top, th['accent'], 120, top + 360, neck='one', sparkle=True, s=1.0))
        for x, y, r in ((70, 110, 26), (370, 150, 20), (90, 380, 16), (360, 400, 24)):
            d.add(path(rounded_star_path(x, y, r, r * 0.45, 5, -90, 0.15), fill='#FFE07A', stroke='#D9900B', stroke_width=3))
    elif t == 'shopping':
        d.add(gown(d, cx, top, th['main'], 90, top + 250, neck='sweetheart', trim=th['accent']))
        for x, c, s in ((92, th['accent'], 1.0), (350, '#FFB8C9', 0.9), (300, '#C27BF0', 0.75)):
            y = top + 390
            d.add(path('M%.1f,%.1f V%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f V%.1f' % (x - 20 * s, y - 70 * s, y - 84 * s, 20 * s, 20 * s, x + 20 * s, y - 84 * s, y - 70 * s), fill='none', stroke='#6A3B5E', stroke_width=6))
            d.add(path('M%.1f,%.1f H%.1f L%.1f,%.1f H%.1f Z' % (x - 44 * s, y - 74 * s, x + 44 * s, x + 50 * s, y, x - 50 * s), fill=c, stroke=outline_of(c), stroke_width=4, stroke_linejoin='round'))
            d.add(path(heart_path2(x, y - 36 * s, 14 * s), fill='#FFFFFF', opacity=0.8))
    elif t == 'indian':
        d.add(gown(d, cx, top, th['main'], 160, top + 370, trim=th['accent']))
        # dupatta over one shoulder
        d.add(path('M%d,%d C%d,%d %d,%d %d,%d L%d,%d C%d,%d %d,%d %d,%d Z' % (cx + 40, top + 30, cx + 110, top + 80, cx + 150, top + 240, cx + 170, top + 330,
                                                                      cx + 130, top + 340, cx + 110, top + 240, cx + 80, top + 120, cx + 20, top + 60),
                   fill='#FF7A5A', opacity=0.75, stroke=th['accent'], stroke_width=5))
        for k in range(5):
            d.add(circle(cx - 120 + k * 60, top + 300 + abs(k - 2) * -6, 8, fill=th['accent']))
        d.add(g(*[path(rounded_star_path(x, y, 18, 8, 8, -90, 0.2), fill=th['accent'], opacity=0.8) for x, y in ((70, 100), (370, 100), (70, 380), (380, 360))]))
    elif t == 'saree':
        d.add(gown(d, cx, top, th['main'], 110, top + 380, waist_y=140, trim=th['accent']))
        d.add(path('M%d,%d L%d,%d C%d,%d %d,%d %d,%d L%d,%d C%d,%d %d,%d %d,%d Z' % (cx - 56, top + 40, cx - 30, top + 20, cx + 40, top + 120, cx + 70, top + 220, cx + 90, top + 390,
                                                                            cx + 40, top + 392, cx + 30, top + 260, cx - 10, top + 160, cx - 58, top + 90),
                   fill=th['second'], stroke=th['accent'], stroke_width=8, stroke_linejoin='round'))
        for y in range(0, 4):
            from gen_backdrops import paisley
            d.add(paisley(cx + 30 + y * 12, top + 190 + y * 50, 10, 30, fill=th['accent']))
        for x in (64, 376):
            for k in range(4):
                from gen_backdrops import marigold
                marigold(d, x, 60 + k * 34, 16, ['#FFA51F', '#FFCF4A'][k % 2])
    kit.add(d, group='card', note='Character-type card (%s). Title text in the band y %d-%d; lock badge at the top-right corner (380, 60).' % (t, by, by + 128),
            anchors={'title': [220, by + 64], 'lock': [380, 60]})


def mode_cards(kit):
    w, h = 480, 640
    pk, pu = P.BUTTONS['pink'], P.BUTTONS['purple']
    d = Doc('card_mode_unlimited', w, h)
    by = card_base(d, w, h, '#FFE3EF', pk[1], '#FFFFFF', pk[2])
    # clothes rail with four dresses and an infinity loop above
    d.add(rect(70, 200, 340, 14, 7, fill='#B07A4A'))
    d.add(rect(80, 200, 10, 260, 5, fill='#B07A4A'))
    d.add(rect(390, 200, 10, 260, 5, fill='#B07A4A'))
    for k, c in enumerate(['#FFFFFF', P.THEMES['prom']['second'], P.THEMES['shopping']['main'], P.THEMES['saree']['accent']]):
        x = 135 + k * 70
        d.add(path('M%d,207 q0,-18 10,-18' % x, fill='none', stroke='#8E94A3', stroke_width=4))
        d.add(path('M%d,215 L%d,232 H%d Z' % (x, x - 26, x + 26), fill='none', stroke='#8E94A3', stroke_width=4, stroke_linejoin='round'))
        d.add(path('M%d,232 H%d L%d,400 Q%d,416 %d,400 Z' % (x - 18, x + 18, x + 34, x, x - 34), fill=c, stroke=outline_of(c), stroke_width=3, stroke_linejoin='round'))
        d.add(rect(x - 19, 268, 38, 8, 4, fill=shade(c, -0.2)))
    inf = 'M240,120 C210,80 150,80 150,120 C150,160 210,160 240,120 C270,80 330,80 330,120 C330,160 270,160 240,120 Z'
    d.add(path(inf, fill='none', stroke=outline_of(pk[1]), stroke_width=26, stroke_linejoin='round'))
    d.add(path(inf, fill='none', stroke='#FFFFFF', stroke_width=16, stroke_linejoin='round'))
    d.add(path(sparkle_path(380, 110, 24), fill='#FFFFFF'))
    d.add(path(sparkle_path(100, 130, 16), fill='#FFFFFF'))
    kit.add(d, group='card', note='Mode card: unlimited dress-up. Title band y %d-%d; lock badge at (420, 60).' % (by, by + 128),
            anchors={'title': [240, by + 64], 'lock': [420, 60]})
    d = Doc('card_mode_challenge', w, h)
    by = card_base(d, w, h, '#D9C6FF', pu[1], '#FFE07A', pu[2])
    for cx, col, flip in ((140, pk[1], 1), (340, P.THEMES['shopping']['main'], -1)):
        d.add(dress_form(d, cx, 170, 0.62))
        d.add(gown(d, cx, 170, col, 80, 170 + 230, s=0.62))
    bolt = 'M258,180 L200,300 H240 L214,420 L296,270 H254 L282,180 Z'
    d.add(path(bolt, fill='#FFE07A', stroke='#D9900B', stroke_width=6, stroke_linejoin='round'))
    d.add(path('M240,66 L262,110 L232,128 L218,100 Z', fill='none'))
    crown = 'M180,120 L196,60 L220,96 L240,44 L260,96 L284,60 L300,120 Z'
    d.add(path(crown, fill=d.lg([(0, '#FFF0B0'), (1, '#FFC21F')]), stroke='#D9900B', stroke_width=6, stroke_linejoin='round'))
    for x, y in ((196, 60), (240, 44), (284, 60)):
        d.add(circle(x, y, 9, fill='#FF4F8B', stroke='#FFFFFF', stroke_width=3))
    kit.add(d, group='card', note='Mode card: challenge. Title band y %d-%d; lock badge at (420, 60).' % (by, by + 128),
            anchors={'title': [240, by + 64], 'lock': [420, 60]})


def keys(kit):
    for nm, col in (('key_yellow', P.KEY_GOLD), ('key_grey', P.KEY_GREY)):
        lt, md, dk = col
        d = Doc(nm, 160, 160)
        out = outline_of(md)
        body = [path('M50,22 A30,30 0 1 1 49.9,22 Z M50,38 A14,14 0 1 0 50.1,38 Z', fill=d.lg([(0, lt), (1, md)]), fill_rule='evenodd', stroke=out, stroke_width=4),
                rect(72, 44, 76, 18, 6, fill=d.lg([(0, lt), (1, md)]), stroke=out, stroke_width=4),
                rect(114, 58, 14, 24, 4, fill=md, stroke=out, stroke_width=4),
                rect(134, 58, 12, 18, 4, fill=md, stroke=out, stroke_width=4)]
        grp = g(*body, ellipse(40, 34, 10, 6, fill='#FFFFFF', opacity=0.6, transform='rotate(-30 40 34)'),
                rect(82, 47, 50, 5, 2.5, fill='#FFFFFF', opacity=0.5),
                transform='translate(80,84) rotate(-40) scale(0.86) translate(-92,-52)')
        d.add(g(silhouette(grp, P.SCRIM, 0), transform='translate(0,6)', opacity=0.15))
        d.add(grp)
        kit.add(d, group='key', note='Chest key, %s.' % ('available' if 'yellow' in nm else 'spent'))


def chest_base(d, open_):
    wood, woodd = '#E2875A', '#B55A36'
    gold = P.COIN
    els = []
    # body
    els.append(rect(30, 140, 240, 130, 18, fill=d.lg([(0, wood), (1, woodd)]), stroke=outline_of(woodd), stroke_width=5))
    for x in (60, 220):
        els.append(rect(x, 140, 22, 130, fill=gold[1], stroke=outline_of(gold[1]), stroke_width=3))
    els.append(rect(30, 140, 240, 18, fill=shade(woodd, -0.1), opacity=0.6))
    if not open_:
        lid = 'M30,150 V112 C30,60 80,44 150,44 C220,44 270,60 270,112 V150 Z'
        els.append(path(lid, fill=d.lg([(0, shade(wood, 0.2)), (1, wood)]), stroke=outline_of(woodd), stroke_width=5))
        for x in (60, 220):
            els.append(path('M%d,150 V70 Q%d,52 %d,49 V150 Z' % (x, x + 11, x + 22), fill=gold[1], stroke=outline_of(gold[1]), stroke_width=3))
        els.append(path('M44,90 Q150,64 256,90', fill='none', stroke='#FFFFFF', stroke_width=6, opacity=0.3, stroke_linecap='round'))
        els.append(rect(126, 124, 48, 58, 10, fill=d.lg([(0, gold[0]), (1, gold[1])]), stroke=outline_of(gold[1]), stroke_width=4))
        els.append(circle(150, 148, 7, fill=outline_of(gold[1])))
        els.append(rect(147, 150, 6, 16, 3, fill=outline_of(gold[1])))
    return els


def chest_open_lid(d):
    wood, woodd = '#E2875A', '#B55A36'
    gold = P.COIN
    lid = 'M34,130 L50,40 C80,14 220,14 250,40 L266,130 Z'
    return [path(lid, fill=d.lg([(0, woodd), (1, shade(woodd, -0.25))]), stroke=outline_of(woodd), stroke_width=5, stroke_linejoin='round'),
            path('M64,126 L74,52 H96 L88,126 Z', fill=gold[2]), path('M212,126 L204,52 H226 L236,126 Z', fill=gold[2]),
            path('M46,138 H254 L262,158 H38 Z', fill='#5A2A1E')]


def chests(kit):
    d = Doc('chest_closed', 300, 300)
    d.add(ellipse(150, 276, 130, 18, fill=P.SCRIM, opacity=0.2))
    d.add(chest_base(d, False))
    kit.add(d, group='chest', note='Chest box, closed (tap to open with a key).')
    for nm in ('chest_open_coins', 'chest_open_prize'):
        d = Doc(nm, 300, 300)
        d.add(ellipse(150, 276, 130, 18, fill=P.SCRIM, opacity=0.2))
        glowc = '#FFE07A' if 'coins' in nm else '#FFB8E4'
        d.add(circle(150, 120, 130, fill=d.rg([(0, glowc, 0.9), (1, glowc, 0)])))
        for a in range(0, 360, 30):
            r0, r1 = 60, 140
            d.add(polygon([(150 + r0 * math.cos(math.radians(a)), 120 + r0 * math.sin(math.radians(a))),
                           (150 + r1 * math.cos(math.radians(a - 5)), 120 + r1 * math.sin(math.radians(a - 5))),
                           (150 + r1 * math.cos(math.radians(a + 5)), 120 + r1 * math.sin(math.radians(a + 5)))], fill='#FFFFFF', opacity=0.35))
        d.add(chest_open_lid(d))
        if 'coins' in nm:
            for x, y, r in ((96, 136, 26), (204, 136, 26), (150, 122, 30), (120, 104, 24), (182, 104, 24), (150, 82, 24)):
                d.add(coin_els(d, x, y, r))
        else:
            # a ribboned gift rising out; the game lays the prize item over it (anchor 'item')
            pkc = P.BUTTONS['pink']
            d.add(rect(104, 70, 92, 80, 10, fill=d.lg([(0, '#FFFFFF'), (1, '#F3E3EC')]), stroke='#C9A3B8', stroke_width=4))
            d.add(rect(140, 70, 20, 80, fill=pkc[1]))
            d.add(rect(96, 58, 108, 24, 8, fill=d.lg([(0, pkc[0]), (1, pkc[1])]), stroke=outline_of(pkc[1]), stroke_width=4))
            d.add(path('M150,58 C120,20 100,50 150,58 C200,50 180,20 150,58 Z', fill=pkc[1], stroke=outline_of(pkc[1]), stroke_width=4))
            for x, y, r in ((80, 60, 18), (222, 48, 22), (200, 100, 12)):
                d.add(path(sparkle_path(x, y, r), fill='#FFFFFF'))
        d.add(chest_base(d, True))
        kit.add(d, group='chest', note='Chest box, opened: %s. Coin amount text under the chest; prize item anchor (150, 80).' %
                ('coins' if 'coins' in nm else 'the prize item'), anchors={'item': [150, 80]})


def build(kit):
    mode_cards(kit)
    for t in P.THEME_ORDER:
        character_card(kit, t)
    keys(kit)
    chests(kit)
