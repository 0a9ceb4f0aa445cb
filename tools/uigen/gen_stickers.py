"""Fifteen fashion stickers with a white die-cut border, and the three album
pages that hold them (five slots a page, 2-1-2)."""
import math
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, silhouette, shade, mix, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path
import palette as P
from gen_core import gem_els, lock_els

S = 256


def o(c):
    return outline_of(c)


def shine(x, y, rx, ry, rot=-30, op=0.6):
    return ellipse(x, y, rx, ry, fill='#FFFFFF', opacity=op, transform='rotate(%d %.1f %.1f)' % (rot, x, y))


def lipstick(d):
    red, gold = '#E8335A', P.COIN
    return [g(path('M100,40 L156,40 L156,62 L128,30 Z', fill='none'),
              path('M104,92 V58 Q104,34 128,26 L152,44 V92 Z', fill=d.lg([(0, '#FF6F8E'), (1, red)], 0, 0, 1, 0), stroke=o(red), stroke_width=4, stroke_linejoin='round'),
              rect(96, 88, 64, 34, 6, fill=d.lg([(0, gold[0]), (1, gold[1])], 0, 0, 1, 0), stroke=o(gold[1]), stroke_width=4),
              rect(88, 118, 80, 108, 12, fill=d.lg([(0, '#5A3A6E'), (1, '#2E1A3E')], 0, 0, 1, 0), stroke='#1E0E2A', stroke_width=4),
              rect(100, 130, 10, 80, 5, fill='#FFFFFF', opacity=0.3), shine(114, 60, 5, 14, 0, 0.6),
              rect(88, 150, 80, 10, fill=gold[1]),
              transform='rotate(18 128 128)')]


def heel(d):
    pk = '#FF4F94'
    shoe = ('M34,176 C34,156 66,146 98,144 C126,142 148,118 166,84 L190,86 C194,104 190,124 184,136 '
            'L182,206 L172,206 L164,152 C142,160 112,176 76,182 C54,186 34,188 34,176 Z')
    return [path(shoe, fill=d.lg([(0, '#FF8DBB'), (1, pk)]), stroke=o(pk), stroke_width=4, stroke_linejoin='round'),
            path('M40,178 C70,176 110,168 164,150', fill='none', stroke='#B02A66', stroke_width=5, stroke_linecap='round'),
            path('M176,98 C182,110 180,124 176,132', fill='none', stroke='#FFFFFF', stroke_width=5, stroke_linecap='round', opacity=0.6),
            path(heart_path2(96, 140, 16), fill='#FFE07A', stroke='#D9900B', stroke_width=3),
            shine(70, 158, 12, 5, -10)]


def handbag(d):
    t = P.THEMES['shopping']
    return [path('M92,96 V76 A36,36 0 0 1 164,76 V96', fill='none', stroke='#7A4A6E', stroke_width=12, stroke_linecap='round'),
            path('M50,100 H206 L216,208 Q216,216 208,216 H48 Q40,216 40,208 Z', fill=d.lg([(0, '#8FE0D6'), (1, t['main'])]), stroke=o(t['main']), stroke_width=4, stroke_linejoin='round'),
            path('M46,100 H210 L212,130 Q128,150 44,130 Z', fill=shade(t['main'], -0.1), stroke=o(t['main']), stroke_width=4, stroke_linejoin='round'),
            rect(114, 122, 28, 24, 6, fill=P.COIN[1], stroke=o(P.COIN[1]), stroke_width=3),
            shine(70, 160, 8, 22, 10, 0.45)]


def crown(d):
    gold = P.COIN
    c = 'M40,186 L28,82 L84,124 L128,56 L172,124 L228,82 L216,186 Z'
    els = [path(c, fill=d.lg([(0, '#FFF0B0'), (1, gold[1])]), stroke=o(gold[1]), stroke_width=5, stroke_linejoin='round'),
           rect(36, 180, 184, 30, 10, fill=d.lg([(0, gold[1]), (1, gold[2])]), stroke=o(gold[1]), stroke_width=4)]
    for x, y, col in ((28, 82, '#FF4F8B'), (128, 56, '#43C6F2'), (228, 82, '#FF4F8B')):
        els.append(circle(x, y, 14, fill=col, stroke='#FFFFFF', stroke_width=4))
    els.append(path(heart_path2(128, 148, 20), fill='#FF4F8B', stroke=o('#FF4F8B'), stroke_width=3))
    for x in (70, 186):
        els.append(circle(x, 195, 8, fill='#43C6F2'))
    return els


def dress(d):
    pu = '#A05CF0'
    return [path('M100,38 L110,62 M156,38 L146,62', stroke=o(pu), stroke_width=6, stroke_linecap='round'),
            path('M96,62 Q128,78 160,62 L152,112 L200,204 Q128,232 56,204 L104,112 Z', fill=d.lg([(0, '#D9B8FF'), (1, pu)]), stroke=o(pu), stroke_width=4, stroke_linejoin='round'),
            rect(98, 106, 60, 14, 7, fill='#FF8DBB', stroke=o('#FF8DBB'), stroke_width=3),
            path('M118,130 L92,200 M138,130 L150,210', stroke='#FFFFFF', stroke_width=4, opacity=0.45, stroke_linecap='round'),
            path(sparkle_path(170, 160, 12), fill='#FFFFFF'), path(sparkle_path(100, 176, 9), fill='#FFFFFF')]


def perfume(d):
    pk = '#FF8DBB'
    return [rect(110, 40, 36, 34, 8, fill=P.COIN[1], stroke=o(P.COIN[1]), stroke_width=4),
            path('M146,52 Q176,40 186,62', fill='none', stroke='#B07A4A', stroke_width=4),
            circle(194, 70, 16, fill='#FF4F94', stroke=o('#FF4F94'), stroke_width=3),
            rect(104, 70, 48, 22, 6, fill=shade(P.COIN[1], -0.1), stroke=o(P.COIN[1]), stroke_width=3),
            path('M128,88 C196,88 212,150 196,186 Q180,222 128,222 Q76,222 60,186 C44,150 60,88 128,88 Z', fill=d.lg([(0, '#FFE3EF'), (1, pk)]), stroke=o(pk), stroke_width=4),
            path(heart_path2(128, 158, 26), fill='#FFFFFF', opacity=0.8),
            shine(86, 130, 10, 24, 20, 0.6)]


def sunglasses(d):
    fr = '#FF4F94'
    lens = '#3A2A5A'
    return [path('M24,112 Q128,86 232,112', fill='none', stroke=fr, stroke_width=12, stroke_linecap='round'),
            path(heart_path2(78, 138, 48), fill=d.lg([(0, '#7A5AA8'), (1, lens)]), stroke=fr, stroke_width=10),
            path(heart_path2(178, 138, 48), fill=d.lg([(0, '#7A5AA8'), (1, lens)]), stroke=fr, stroke_width=10),
            path('M114,118 Q128,108 142,118', fill='none', stroke=fr, stroke_width=10, stroke_linecap='round'),
            shine(60, 118, 12, 7, -30, 0.7), shine(160, 118, 12, 7, -30, 0.7)]


def ring(d):
    gold = P.COIN
    return [ellipse(128, 160, 70, 64, fill='none', stroke=gold[2], stroke_width=22),
            ellipse(128, 156, 70, 64, fill='none', stroke=d.lg([(0, gold[0]), (1, gold[1])]), stroke_width=16),
            path('M96,100 L112,80 H144 L160,100 Z', fill=gold[1], stroke=o(gold[1]), stroke_width=4, stroke_linejoin='round')] + \
        [g(*gem_els(d, 128, 66, 46))]


def bouquet(d):
    els = [path('M128,128 L76,228 H180 Z', fill=d.lg([(0, '#FFF1F4'), (1, '#F6BCCB')]), stroke=o('#F6BCCB'), stroke_width=4, stroke_linejoin='round')]
    for x, y, a in ((70, 110, -40), (186, 110, 40), (128, 60, 0), (96, 70, -20), (160, 70, 20)):
        els.append(ellipse(x, y, 16, 34, fill='#49B26F', stroke='#2F8A52', stroke_width=3, transform='rotate(%d %d %d)' % (a, x, y)))
    for x, y, c in ((96, 104, '#FF6F8E'), (160, 104, '#FF8DBB'), (128, 84, '#FF4F8B'), (128, 128, '#FFB8C9'), (78, 128, '#FFE3A8'), (178, 128, '#FFE3A8')):
        els.append(circle(x, y, 26, fill=c, stroke=o(c), stroke_width=3))
        els.append(path('M%d,%d a14,14 0 1 1 22,-12 M%d,%d a7,7 0 1 1 12,-6' % (x - 14, y + 6, x - 6, y + 2), fill='none', stroke=o(c), stroke_width=3, stroke_linecap='round'))
    els.append(path('M100,196 H156 L152,206 H104 Z', fill='#FF4F94'))
    els.append(path('M128,200 C100,184 96,220 128,210 C160,220 156,184 128,200 Z', fill='#FF4F94', stroke=o('#FF4F94'), stroke_width=3))
    return els


def bow(d):
    pk = '#FF4F94'
    return [path('M128,128 C96,80 40,70 34,108 C28,150 80,176 128,128 Z', fill=d.lg([(0, '#FF8DBB'), (1, pk)]), stroke=o(pk), stroke_width=5, stroke_linejoin='round'),
            path('M128,128 C160,80 216,70 222,108 C228,150 176,176 128,128 Z', fill=d.lg([(0, '#FF8DBB'), (1, pk)]), stroke=o(pk), stroke_width=5, stroke_linejoin='round'),
            path('M116,136 L86,214 L108,204 L118,222 L130,140 Z', fill=pk, stroke=o(pk), stroke_width=4, stroke_linejoin='round'),
            path('M140,136 L170,214 L148,204 L138,222 L126,140 Z', fill=pk, stroke=o(pk), stroke_width=4, stroke_linejoin='round'),
            ellipse(128, 128, 22, 26, fill='#FF6FA8', stroke=o(pk), stroke_width=4),
            path('M60,104 Q80,92 104,112', fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.5, stroke_linecap='round'),
            circle(72, 118, 6, fill='#FFFFFF', opacity=0.7), circle(186, 118, 6, fill='#FFFFFF', opacity=0.7), circle(90, 132, 4, fill='#FFFFFF', opacity=0.7)]


def necklace(d):
    els = []
    n = 17
    for i in range(n):
        a = math.radians(200 - i * 220 / (n - 1) + 0)
        a = math.radians(160 - i * 140 / (n - 1))
        x, y = 128 + 92 * math.cos(a), 80 + 110 * math.sin(a) * 1.0
        els.append(circle(x, y, 11, fill=d.rg([(0, '#FFFFFF'), (1, '#E9DDE6')], 0.35, 0.35, 0.7), stroke='#C9B3C2', stroke_width=2))
    els.append(path('M128,186 L112,200 L128,236 L144,200 Z', fill='#FF4F8B', stroke=o('#FF4F8B'), stroke_width=4, stroke_linejoin='round'))
    els.append(path(heart_path2(128, 206, 22), fill=d.lg([(0, '#FF8DBB'), (1, '#FF4F8B')]), stroke=o('#FF4F8B'), stroke_width=4))
    els.append(circle(128, 184, 8, fill=P.COIN[1], stroke=o(P.COIN[1]), stroke_width=2))
    els.append(shine(118, 198, 5, 3, -30, 0.8))
    return els


def mirror(d):
    gold = P.COIN
    return [rect(114, 170, 28, 66, 12, fill=d.lg([(0, gold[0]), (1, gold[1])], 0, 0, 1, 0), stroke=o(gold[1]), stroke_width=4),
            ellipse(128, 104, 78, 86, fill=d.lg([(0, gold[0]), (1, gold[1])]), stroke=o(gold[1]), stroke_width=4),
            ellipse(128, 104, 62, 70, fill=d.lg([(0, '#E6FBF7'), (1, '#9FDCEB')]), stroke=gold[2], stroke_width=3),
            path('M92,80 L118,54 M96,110 L140,66', stroke='#FFFFFF', stroke_width=9, stroke_linecap='round', opacity=0.8),
            path(heart_path2(128, 196, 8), fill='#FF4F8B')] + [circle(128 + 78 * math.cos(math.radians(a)), 104 + 86 * math.sin(math.radians(a)), 6, fill='#FF8DBB', stroke='#FFFFFF', stroke_width=2) for a in range(0, 360, 45)]


def nail_polish(d):
    red = '#C2338F'
    return [rect(106, 30, 44, 84, 10, fill=d.lg([(0, '#5A3A6E'), (1, '#2E1A3E')], 0, 0, 1, 0), stroke='#1E0E2A', stroke_width=4),
            rect(114, 38, 8, 60, 4, fill='#FFFFFF', opacity=0.3),
            path('M84,118 H172 Q196,118 196,148 V196 Q196,226 166,226 H90 Q60,226 60,196 V148 Q60,118 84,118 Z', fill=d.lg([(0, '#F06BC0'), (1, red)]), stroke=o(red), stroke_width=4),
            rect(96, 106, 64, 16, 6, fill=P.COIN[1], stroke=o(P.COIN[1]), stroke_width=3),
            shine(84, 150, 8, 22, 0, 0.55), path(sparkle_path(160, 184, 14), fill='#FFFFFF')]


def hat(d):
    br = '#F2C77A'
    return [ellipse(128, 160, 112, 42, fill=d.lg([(0, '#FFE3A8'), (1, br)]), stroke=o(br), stroke_width=4),
            path('M72,152 C70,96 90,70 128,70 C166,70 186,96 184,152 Q128,172 72,152 Z', fill=d.lg([(0, '#FFE3A8'), (1, br)]), stroke=o(br), stroke_width=4),
            path('M74,132 Q128,150 182,132 L184,152 Q128,172 72,152 Z', fill='#FF4F94', stroke=o('#FF4F94'), stroke_width=3),
            circle(176, 138, 16, fill='#FFFFFF', stroke='#E0A0B8', stroke_width=3), circle(176, 138, 6, fill='#FFE07A'),
            path('M100,92 Q110,80 124,78', fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.6, stroke_linecap='round')]


def star_face(d):
    gold = ('#FFE98A', '#FFC21F', '#D9900B')
    ink = '#6B3A1E'
    return [path(rounded_star_path(128, 134, 108, 52, 5, -90, 0.16), fill=d.lg([(0, gold[0]), (1, gold[1])]), stroke=o(gold[1]), stroke_width=5, stroke_linejoin='round'),
            ellipse(106, 130, 8, 11, fill=ink), ellipse(150, 130, 8, 11, fill=ink),
            circle(103, 126, 3, fill='#FFFFFF'), circle(147, 126, 3, fill='#FFFFFF'),
            path('M114,152 Q128,166 142,152', fill='none', stroke=ink, stroke_width=6, stroke_linecap='round'),
            circle(90, 152, 9, fill='#FF8FA3', opacity=0.6), circle(166, 152, 9, fill='#FF8FA3', opacity=0.6),
            shine(100, 86, 10, 6, -30, 0.6)]


STICKERS = [('lipstick', lipstick), ('heel', heel), ('handbag', handbag), ('crown', crown), ('dress', dress),
            ('perfume', perfume), ('sunglasses', sunglasses), ('ring', ring), ('bouquet', bouquet), ('bow', bow),
            ('necklace', necklace), ('mirror', mirror), ('nail_polish', nail_polish), ('hat', hat), ('star', star_face)]


def sticker(kit, idx, nm, fn):
    d = Doc('sticker_%02d_%s' % (idx, nm), S, S)
    els = fn(d)
    # scale the art a little inside the die-cut so the border fits the canvas
    art = g(*els, transform='translate(128,128) scale(0.84) translate(-128,-128)')
    d.add(g(silhouette(art, P.SCRIM, 30), transform='translate(0,6)', opacity=0.18))
    d.add(silhouette(art, '#EBD9E3', 30))
    d.add(silhouette(art, '#FFFFFF', 24))
    d.add(art)
    kit.add(d, group='sticker', note='Album sticker %d of 15 (%s); die-cut white border included.' % (idx + 1, nm.replace('_', ' ')))
    return d


# ------------------------------------------------------------------ album

PAGE_W, PAGE_H = 960, 1280
SLOT = 260
SLOTS = [(250, 330), (710, 330), (480, 660), (250, 990), (710, 990)]
PAGE_THEMES = [('#FFE3EF', '#FFB8D5', '#FF4F94'), ('#EEE3FF', '#CDB3FF', '#8E5CF0'), ('#E3FAF6', '#A6E3DA', '#20A9A3')]


def slot_els(d, cx, cy, col, glow=False):
    x, y = cx - SLOT / 2, cy - SLOT / 2
    els = []
    if glow:
        els.append(rect(x - 14, y - 14, SLOT + 28, SLOT + 28, 60, fill=d.rg([(0.6, '#FFFFFF', 0.9), (1, '#FFFFFF', 0)])))
    els += [rect(x, y, SLOT, SLOT, 48, fill='#FFFFFF', opacity=0.55),
            rect(x + 6, y + 6, SLOT - 12, SLOT - 12, 42, fill='none', stroke=col, stroke_width=6, stroke_dasharray='18 14', stroke_linecap='round'),
            path(heart_path2(cx, cy, 36), fill=col, opacity=0.22)]
    return els


def album(kit):
    for p, (bg, mid, ink) in enumerate(PAGE_THEMES):
        d = Doc('album_page_%d' % (p + 1), PAGE_W, PAGE_H)
        d.add(rect(10, 22, PAGE_W - 20, PAGE_H - 30, 56, fill=P.SCRIM, opacity=0.18))
        d.add(rect(10, 10, PAGE_W - 20, PAGE_H - 30, 56, fill=ink))
        d.add(rect(24, 24, PAGE_W - 48, PAGE_H - 58, 44, fill=d.lg([(0, '#FFFFFF'), (1, bg)])))
        cp = d.clip(rect(24, 24, PAGE_W - 48, PAGE_H - 58, 44))
        pat = []
        for i in range(12):
            for j in range(16):
                x, y = 60 + i * 80 + (j % 2) * 40, 60 + j * 80
                if p == 0:
                    pat.append(path(heart_path2(x, y, 12), fill=mid, opacity=0.5))
                elif p == 1:
                    pat.append(path(rounded_star_path(x, y, 14, 6, 5, -90, 0.15), fill=mid, opacity=0.5))
                else:
                    pat.append(circle(x, y, 9, fill=mid, opacity=0.5))
        d.add(g(*pat, clip_path=cp))
        # page header ribbon (page title drawn by the game)
        d.add(path('M180,40 H780 L760,80 L780,120 H180 L200,80 Z', fill=ink, opacity=0.9))
        d.add(path('M220,52 H740', stroke='#FFFFFF', stroke_width=4, opacity=0.5, stroke_linecap='round'))
        for cx, cy in SLOTS:
            d.add(slot_els(d, cx, cy, ink))
        # washi tape corners
        for x, y, a in ((70, 60, -35), (890, 60, 35), (70, 1190, 35), (890, 1190, -35)):
            d.add(rect(x - 60, y - 18, 120, 36, 4, fill=mid, opacity=0.85, transform='rotate(%d %d %d)' % (a, x, y)))
        kit.add(d, group='album', note='Sticker album page %d: stickers %d-%d in slots (centre points in anchors), slot %d px.' % (p + 1, p * 5 + 1, p * 5 + 5, SLOT),
                anchors={'slots': [list(s) for s in SLOTS], 'title': [480, 80]})
    d = Doc('album_slot', SLOT + 40, SLOT + 40)
    d.add(g(*slot_els(d, (SLOT + 40) / 2, (SLOT + 40) / 2, P.BUTTONS['pink'][1], glow=True)))
    kit.add(d, group='album', note='Empty slot, highlighted: the drag target of the waiting sticker.')
    d = Doc('album_page_lock', PAGE_W, PAGE_H)
    d.add(rect(24, 24, PAGE_W - 48, PAGE_H - 58, 44, fill=P.SCRIM, opacity=0.55))
    for a in (-1, 1):
        x0, x1 = (40, PAGE_W - 40) if a > 0 else (PAGE_W - 40, 40)
        links = []
        n = 28
        for k in range(n):
            t = (k + 0.5) / n
            x, y = x0 + (x1 - x0) * t, 120 + (PAGE_H - 240) * t
            ang = math.degrees(math.atan2(PAGE_H - 240, x1 - x0))
            links.append(ellipse(x, y, 30, 16, fill='none', stroke='#B9BEC9' if k % 2 else '#8E94A3', stroke_width=10,
                                 transform='rotate(%.1f %.1f %.1f)' % (ang + (90 if k % 2 else 0), x, y)))
        d.add(g(*links))
    d.add(circle(480, 640, 260, fill=d.rg([(0, '#FFFFFF', 0.35), (1, '#FFFFFF', 0)])))
    d.add(g(*lock_els(d, 480, 600, 210)))
    kit.add(d, group='album', note='Overlay on a locked album page (same size as the page).')
    for on in (True, False):
        d = Doc('page_dot_on' if on else 'page_dot_off', 48, 48)
        d.add(circle(24, 24, 16 if on else 12, fill=P.BUTTONS['pink'][1] if on else '#FFFFFF', stroke=outline_of(P.BUTTONS['pink'][1]) if on else '#D9B8CA', stroke_width=4))
        kit.add(d, group='album', note='Album page indicator.')


def build(kit):
    for i, (nm, fn) in enumerate(STICKERS):
        sticker(kit, i, nm, fn)
    album(kit)
