"""Garment templates: dresses, lehengas, sarees, tops and bottoms.

Each template takes a Doc on the model canvas and a parameter dict, and draws
against the landmarks of body.py, so every variant sits on the figure.
"""

import math

from svg import smooth, sym, mirror, shade, light, line, mix, wave, scallop_d, fmt
import body as B

AX = 500.0

NECK = {
    'sweetheart': [(500, 588, 'c'), (482, 566), (456, 555), (428, 559), (403, 574, 'c')],
    'strapless': [(500, 572, 'c'), (452, 566), (403, 574, 'c')],
    'vneck': [(500, 650, 'c'), (474, 580), (455, 500, 'c'), (432, 498, 'c'), (414, 560), (403, 576, 'c')],
    'halter': [(500, 610, 'c'), (474, 548), (480, 468, 'c'), (463, 466, 'c'), (432, 540), (403, 576, 'c')],
    'offshoulder': [(500, 566), (450, 550), (390, 543), (344, 550, 'c'), (346, 590, 'c'), (398, 592, 'c')],
    'boat': [(500, 470, 'c'), (470, 474), (430, 490), (374, 508, 'c'), (398, 574, 'c')],
    'square': [(500, 578, 'c'), (444, 578, 'c'), (441, 496, 'c'), (420, 498, 'c'), (403, 574, 'c')],
    'scoop': [(500, 600, 'c'), (466, 588), (446, 540), (440, 494, 'c'), (416, 497, 'c'), (403, 574, 'c')],
}

SIDE = [(405, 615), (424, 675), (443, 725)]

SKIRT = {
    'ball': ([(436, 760), (398, 815), (330, 1040), (258, 1440), (208, 1800)], (192, 1975)),
    'aline': ([(437, 770), (403, 860), (362, 1180), (305, 1600)], (268, 1975)),
    'mermaid': ([(438, 775), (401, 855), (398, 960), (412, 1200), (420, 1400), (382, 1640), (305, 1850)], (246, 1975)),
    'column': ([(438, 775), (401, 865), (400, 1100), (406, 1500)], (398, 1975)),
    'short': ([(436, 768), (399, 845), (372, 990)], (356, 1110)),
    'tea': ([(436, 768), (399, 850), (356, 1150), (318, 1430)], (300, 1560)),
    'flare': ([(437, 770), (402, 850), (380, 960)], (352, 1150)),
}


def hem_points(hx, hy, drop, waves, amp):
    """Hem from the left hem corner to the centre, with soft waves."""
    end = (500, hy + drop)
    pts = wave((hx, hy), end, waves, amp) if waves else []
    return pts, end


def outline_dress(p):
    neck = NECK[p.get('neck', 'sweetheart')]
    side = list(SIDE)
    if p.get('neck') == 'boat':
        side = [(400, 600)] + side
    ctrl, (hx, hy) = SKIRT[p.get('skirt', 'ball')]
    hy = p.get('hem_y', hy)
    hp, end = hem_points(hx, hy, p.get('hem_drop', 12), p.get('hem_waves', 6), p.get('hem_amp', 7))
    left = neck + side + ctrl + [(hx, hy, 'c')] + hp + [end + ('c',)]
    return sym(left), (hx, hy), end


def folds(doc, p, color, clip):
    """Fabric folds: shaded valleys and thin crease lines from waist to hem."""
    ctrl, (hx, hy) = SKIRT[p.get('skirt', 'ball')]
    hy = p.get('hem_y', hy)
    n = p.get('folds', 5)
    sh = shade(color, 0.2)
    doc.group(clip_path=clip)
    top_y = 760 if p.get('skirt') not in ('mermaid',) else 1380
    for i in range(n):
        t = (i + 0.5) / n
        xt = 452 + (548 - 452) * t if top_y < 1000 else 420 + 160 * t
        xb = hx + (1000 - 2 * hx) * t
        yb = hy + 10 - 6 * abs(t - 0.5)
        w = (1000 - 2 * hx) / n * 0.22
        pts = [(xt, top_y, 'c'), (xt + (xb - xt) * 0.5 + w * 0.3, (top_y + yb) / 2), (xb + w, yb, 'c'),
               (xb - w, yb, 'c'), (xt + (xb - xt) * 0.5 - w * 0.3, (top_y + yb) / 2)]
        doc.shape(pts, sh, None, opacity=0.28, bound=False)
        doc.stroke([(xt + 3, top_y + 20), ((xt + xb) / 2 + 6, (top_y + yb) / 2), (xb + w * 1.6, yb - 8)], light(color, 0.5), 2, opacity=0.35, bound=False)
    doc.end()


def pattern(doc, p, color, clip, hem):
    kind = p.get('pattern')
    acc = p.get('accent', light(color, 0.5))
    if not kind:
        return
    hx, hy = hem
    doc.group(clip_path=clip)
    if kind in ('dots', 'sparkle', 'sequins'):
        r = {'dots': 3.5, 'sparkle': 2.4, 'sequins': 4.5}[kind]
        step = {'dots': 44, 'sparkle': 34, 'sequins': 30}[kind]
        y0 = p.get('pattern_top', 560)
        row = 0
        y = y0
        while y < hy + 20:
            off = (step / 2) if row % 2 else 0
            x = 150 + off
            while x < 850:
                # Denser toward the hem, like hand-sewn beading.
                if kind != 'sequins' or ((x * 7 + y * 3) % 5) < 3:
                    doc.circle(x, y, r, acc, opacity=0.85, bound=False)
                x += step
            y += step * 0.8
            row += 1
    elif kind == 'lace':
        # Scalloped lace band at the hem, and floral dots on the bodice.
        for k, dy in enumerate((0, -26, -52)):
            dd, _ = scallop_d((hx - 10, hy + dy), (1010 - hx, hy + dy), 18, 6)
            doc.path('M%s %s' % (fmt(hx - 10), fmt(hy + dy)) + dd, fill='none', stroke=acc, sw=2.2 - k * 0.5, opacity=0.8, bound=False)
        for i in range(26):
            x = hx + (1000 - 2 * hx) * ((i * 0.618) % 1)
            y = hy - 80 - (i * 37) % 200
            doc.circle(x, y, 5, 'none', acc, 1.4, opacity=0.7, bound=False)
            doc.circle(x, y, 1.8, acc, opacity=0.7, bound=False)
        for x, y in ((470, 610), (530, 610), (455, 660), (545, 660), (500, 640), (480, 690), (520, 690)):
            doc.circle(x, y, 6, 'none', acc, 1.3, opacity=0.7, bound=False)
            doc.circle(x, y, 2, acc, opacity=0.7, bound=False)
    elif kind == 'tiers':
        for k in range(1, p.get('tiers', 4) + 1):
            t = k / (p.get('tiers', 4) + 1)
            y = 760 + (hy - 760) * t
            x = 440 + (hx - 440) * t * 1.05
            dd, _ = scallop_d((x - 20, y), (1020 - x, y + 0), 14, 5)
            doc.path('M%s %s' % (fmt(x - 20), fmt(y)) + dd, fill='none', stroke=shade(color, 0.22), sw=2.4, opacity=0.55, bound=False)
            doc.path('M%s %s' % (fmt(x - 20), fmt(y - 4)) + dd.replace('Q', 'Q'), fill='none', stroke=light(color, 0.5), sw=1.5, opacity=0.5, bound=False, transform='translate(0 -5)')
    elif kind in ('border', 'zari'):
        gold = p.get('accent', '#D4A537')
        for k, (dy, sw) in enumerate(((-14, 14), (-40, 3), (-52, 2))):
            pts = [(hx - 20, hy + dy)] + wave((hx, hy + dy), (1000 - hx, hy + dy), 8, 4) + [(1020 - hx, hy + dy)]
            doc.stroke(pts, gold, sw, opacity=0.95, bound=False)
        if kind == 'zari':
            for i in range(14):
                x = hx + (1000 - 2 * hx) * (i + 0.5) / 14
                drop(doc, x, hy - 95, 9, gold)
            for i in range(30):
                x = 200 + (i * 173) % 600
                y = 820 + (i * 311) % max(200, int(hy - 1000))
                doc.circle(x, y, 3, gold, opacity=0.8, bound=False)
    elif kind == 'stripes':
        for i in range(-8, 9):
            x = 500 + i * 38
            doc.stroke([(x, 720), (500 + (x - 500) * 2.2, 2000)], acc, 6, opacity=0.35, bound=False)
    elif kind == 'floral':
        for i in range(22):
            x = 180 + (i * 211) % 640
            y = 780 + (i * 367) % max(200, int(hy - 800))
            flower(doc, x, y, 9, acc, shade(acc, 0.2))
    doc.end()


def drop(doc, x, y, s, c):
    """A paisley drop: the signature motif of the Indian and saree borders."""
    pts = [(x, y - s * 1.6, 'c'), (x + s * 0.9, y - s * 0.2), (x + s * 0.6, y + s * 0.8), (x, y + s),
           (x - s * 0.6, y + s * 0.7), (x - s * 0.8, y - s * 0.1)]
    doc.shape(pts, c, shade(c, 0.3), 1, bound=False)
    doc.circle(x, y + s * 0.2, s * 0.3, light(c, 0.5), bound=False)


def flower(doc, x, y, r, c, ol, bound=False, centre='#F7D774'):
    for k in range(5):
        a = k * 2 * math.pi / 5 - math.pi / 2
        doc.circle(x + r * 0.7 * math.cos(a), y + r * 0.7 * math.sin(a), r * 0.55, c, ol, 0.8, bound=bound)
    doc.circle(x, y, r * 0.35, centre, bound=bound)


def sleeves(doc, p, color):
    kind = p.get('sleeves')
    if not kind:
        return
    sheer = kind == 'lace'
    c = p.get('sleeve_color', color)
    y1 = {'lace': 975, 'long': 975, 'cap': 590, 'puff': 610, 'elbow': 780, 'short': 640}[kind]
    for s in (1, -1):
        pts = B.arm_shape(2.5 if kind != 'puff' else 8, 500, y1)
        if s < 0:
            pts = mirror(pts)
        if sheer:
            doc.shape(pts, c, line(c), 1.6, fill_opacity=0.45)
            for i in range(9):
                y = 560 + i * 45
                cx, w = B.arm_at(y)
                x = AX + (cx - AX) * s
                doc.circle(x - 6, y, 4, 'none', line(c), 1, opacity=0.6)
                doc.circle(x + 7, y + 20, 3, 'none', line(c), 1, opacity=0.6)
        else:
            doc.shape(pts, doc.side_grad(c, 0.14, 0.14), line(c), 2.5)
            if kind in ('long', 'elbow'):
                cx, w = B.arm_at(y1 - 10)
                x = AX + (cx - AX) * s
                doc.stroke([(x - w - 2, y1 - 12), (x + w + 2, y1 - 12)], shade(c, 0.2), 2, opacity=0.6)


def sash(doc, p):
    c = p.get('sash')
    if not c:
        return
    band = [(500, 712, 'c'), (446, 708), (441, 712, 'c'), (439, 744, 'c'), (470, 748), (500, 750, 'c')]
    doc.shape(sym(band), doc.top_grad(c, 0.15, 0.2), line(c), 2)
    if p.get('bow', True):
        bx = p.get('bow_x', 500)
        for s in (1, -1):
            loop = [(bx, 730, 'c'), (bx - 30 * s, 708), (bx - 44 * s, 724), (bx - 30 * s, 750), (bx, 734, 'c')]
            doc.shape(loop, doc.top_grad(c, 0.12, 0.2), line(c), 2)
            tail = [(bx - 4 * s, 738, 'c'), (bx - 20 * s, 800), (bx - 30 * s, 850, 'c'), (bx - 14 * s, 840), (bx + 2 * s, 745, 'c')]
            doc.shape(tail, shade(c, 0.08), line(c), 2)
        doc.ellipse(bx, 731, 10, 12, light(c, 0.1), line(c), 2)


def dress(doc, p):
    """A gown or dress: bodice, skirt, folds, pattern, sash and sleeves."""
    color = p['color']
    pts, hem, end = outline_dress(p)
    d, ctrl = smooth(pts)
    cut = B.arms_cut_clip(doc)
    clip = doc.clip(d)
    doc.grow(ctrl, 2)
    doc.group(clip_path=cut)
    fill = doc.side_grad(color, p.get('dark', 0.16), p.get('lit', 0.16))
    doc.path(d, ctrl, fill=fill, stroke=line(color), sw=3)
    # Bodice shade under the bust and a soft highlight down the centre.
    doc.group(clip_path=clip)
    doc.ellipse(500, 1050, 60, 500, light(color, 0.35), opacity=0.25, bound=False)
    doc.end()
    folds(doc, p, color, clip)
    pattern(doc, p, color, clip, hem)
    doc.path(d, fill='none', stroke=line(color), sw=3, bound=False)
    doc.end()
    sleeves(doc, p, color)
    if p.get('waist_gems'):
        g = p['waist_gems']
        for i in range(11):
            x = 446 + i * 10.8
            doc.circle(x, 726 + 2 * math.sin(i), 4.2, doc.rad([(0, '#FFFFFF'), (1, g)], 0.35, 0.35, 0.7), shade(g, 0.3), 0.8)
    sash(doc, p)


# ---------------------------------------------------------------- tops and bottoms

def top(doc, p):
    """A top: neckline, body to the hip, optional sleeves and jacket fronts."""
    color = p['color']
    neck = NECK[p.get('neck', 'scoop')]
    hem_y = p.get('hem_y', 860)
    fit = p.get('fit', 0)
    left = neck + [(405 - fit * 0.3, 615), (424 - fit, 675), (440 - fit, 725), (434 - fit, 780)]
    hx = 404 - fit
    left += [(hx, hem_y, 'c')] + wave((hx, hem_y), (500, hem_y + 6), 3, 2) + [(500, hem_y + 6, 'c')]
    if p.get('crop'):
        left = neck + [(405, 615), (424, 675, 'c')] + wave((424, 675), (500, 680), 3, 2) + [(500, 680, 'c')]
    pts = sym(left)
    d, ctrl = smooth(pts)
    clip = doc.clip(d)
    cut = B.arms_cut_clip(doc)
    doc.grow(ctrl, 2)
    doc.group(clip_path=cut)
    doc.path(d, ctrl, fill=doc.side_grad(color, 0.16, 0.14), stroke=line(color), sw=3)
    doc.group(clip_path=clip)
    k = p.get('pattern')
    acc = p.get('accent', '#FFFFFF')
    if k == 'stripes':
        for i in range(14):
            y = 500 + i * 28
            doc.stroke([(300, y), (700, y)], acc, 9, opacity=0.8, bound=False)
    elif k == 'dots':
        for i in range(60):
            x = 400 + (i * 37) % 200
            y = 520 + (i * 53) % 360
            doc.circle(x, y, 5, acc, opacity=0.9, bound=False)
    elif k == 'heart':
        heart(doc, 500, 650, 34, acc)
    elif k == 'star':
        star(doc, 500, 660, 36, acc)
    elif k == 'band':
        doc.shape([(300, 640), (700, 640), (700, 690), (300, 690)], acc, None, opacity=0.9, bound=False)
    elif k == 'check':
        for i in range(12):
            doc.stroke([(360 + i * 26, 480), (360 + i * 26, 900)], acc, 6, opacity=0.4, bound=False)
            doc.stroke([(300, 500 + i * 32), (700, 500 + i * 32)], acc, 6, opacity=0.4, bound=False)
    doc.end()
    doc.path(d, fill='none', stroke=line(color), sw=3, bound=False)
    doc.end()
    if p.get('knot'):
        doc.shape([(480, 690), (520, 690), (528, 715), (500, 735), (472, 715)], shade(color, 0.1), line(color), 2)
    sleeves(doc, p, color)
    if p.get('jacket'):
        jc = p['jacket']
        for s in (1, -1):
            fr = [(455, 500, 'c'), (405, 508), (400, 620), (424, 700), (418, 860, 'c'), (462, 862, 'c'), (468, 700), (470, 560)]
            if s < 0:
                fr = mirror(fr)
            doc.shape(fr, doc.side_grad(jc, 0.15, 0.14), line(jc), 2.5)
            lap = [(455, 500, 'c'), (470, 560), (468, 620, 'c'), (446, 570)]
            doc.shape(lap if s > 0 else mirror(lap), shade(jc, 0.12), line(jc), 2)
            sl = B.arm_shape(4, 500, p.get('jacket_sleeve', 960))
            doc.shape(sl if s > 0 else mirror(sl), doc.side_grad(jc, 0.15, 0.14), line(jc), 2.5)
            for y in (650, 720, 790):
                doc.circle(AX + (462 - AX) * s, y, 4, light(jc, 0.3), line(jc), 1)


def heart(doc, x, y, s, c):
    pts = [(x, y + s * 0.9, 'c'), (x - s, y), (x - s * 0.9, y - s * 0.6), (x - s * 0.45, y - s * 0.8),
           (x, y - s * 0.45, 'c'), (x + s * 0.45, y - s * 0.8), (x + s * 0.9, y - s * 0.6), (x + s, y)]
    doc.shape(pts, c, shade(c, 0.3), 1.5, bound=False)


def star(doc, x, y, r, c):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        rr = r if k % 2 == 0 else r * 0.45
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a), 'c'))
    doc.shape(pts, c, shade(c, 0.3), 1.5, bound=False)


def bottom(doc, p):
    """Trousers, jeans, shorts and skirts from the waist down."""
    color = p['color']
    kind = p.get('kind', 'jeans')
    wy = p.get('waist_y', 735)
    if kind in ('jeans', 'wide', 'shorts', 'cargo'):
        hem_y = {'jeans': 1860, 'wide': 1880, 'shorts': 1040, 'cargo': 1840}[kind]
        hem_y = p.get('hem_y', hem_y)
        flare = {'jeans': 3, 'wide': 30, 'shorts': 10, 'cargo': 14}[kind]
        outer = []
        inner = []
        for x, y, w in B.LEG[1:]:
            if y > hem_y:
                break
            g = 4 + flare * (y - 940) / 940
            outer.append((x - w - g, y))
            inner.append((x + w + g * 0.6, y))
        hx, hw = B.leg_at(hem_y)
        g = 4 + flare * (hem_y - 940) / 940
        ho, hi = (hx - hw - g, hem_y), (hx + hw + g * 0.6, hem_y)
        left = [(500, wy, 'c'), (442, wy - 6, 'c'), (434, 775), (406, 835), (396, 880), (400, 950)]
        left += outer + [ho + ('c',), hi + ('c',)] + list(reversed(inner)) + [(500, 958, 'c')]
        pts = sym(left)
    else:
        hem_y = {'mini': 1060, 'pleated': 1120, 'midi': 1480, 'maxi': 1900, 'pencil': 1300}[kind]
        hem_y = p.get('hem_y', hem_y)
        hx = {'mini': 366, 'pleated': 346, 'midi': 340, 'maxi': 300, 'pencil': 410}[kind]
        left = [(500, wy, 'c'), (442, wy - 6, 'c'), (434, 775), (404, 840), (hx, hem_y, 'c')] + \
            wave((hx, hem_y), (500, hem_y + 8), 4, 3) + [(500, hem_y + 8, 'c')]
        pts = sym(left)
    d, ctrl = smooth(pts)
    clip = doc.clip(d)
    cut = B.arms_cut_clip(doc)
    doc.grow(ctrl, 2)
    doc.group(clip_path=cut)
    doc.path(d, ctrl, fill=doc.side_grad(color, 0.18, 0.14), stroke=line(color), sw=3)
    doc.group(clip_path=clip)
    acc = p.get('accent', light(color, 0.4))
    if kind == 'pleated':
        for i in range(-6, 7):
            doc.stroke([(500 + i * 12, 760), (500 + i * 26, 1130)], shade(color, 0.25), 2, opacity=0.6, bound=False)
    if p.get('pattern') == 'check':
        for i in range(-10, 11):
            doc.stroke([(500 + i * 30, 700), (500 + i * 34, 1500)], acc, 5, opacity=0.45, bound=False)
        for i in range(30):
            doc.stroke([(300, 760 + i * 30), (700, 760 + i * 30)], acc, 5, opacity=0.45, bound=False)
    if p.get('pattern') == 'floral':
        for i in range(24):
            flower(doc, 320 + (i * 149) % 360, 790 + (i * 233) % max(150, hem_y - 800), 10, acc, shade(acc, 0.25))
    if kind in ('jeans', 'shorts', 'cargo', 'wide'):
        # Seams, fly, pockets: the tells of denim.
        doc.stroke([(500, 760), (500, 900)], shade(color, 0.3), 2, opacity=0.7, bound=False)
        doc.stroke([(486, 760), (488, 880), (500, 900)], acc, 1.6, opacity=0.8, bound=False)
        for s in (1, -1):
            x = lambda v: AX + (v - AX) * s
            doc.stroke([(x(440), 765), (x(452), 800), (x(474), 790)], acc, 1.6, opacity=0.8, bound=False)
            if kind == 'cargo':
                doc.shape([(x(404), 1100, 'c'), (x(446), 1100, 'c'), (x(446), 1180, 'c'), (x(404), 1180, 'c')], shade(color, 0.1), line(color), 2, bound=False)
            if p.get('rips'):
                for y in (1250, 1420):
                    doc.stroke([(x(448), y), (x(470), y + 4)], '#F5F0E8', 3, opacity=0.9, bound=False)
    doc.end()
    doc.path(d, fill='none', stroke=line(color), sw=3, bound=False)
    # Waistband.
    doc.shape(sym([(500, wy, 'c'), (442, wy - 6, 'c'), (440, wy + 22, 'c'), (500, wy + 26, 'c')]), shade(color, 0.1), line(color), 2)
    doc.end()
    if p.get('belt'):
        bc = p['belt']
        doc.shape(sym([(500, wy + 2, 'c'), (442, wy - 4, 'c'), (441, wy + 16, 'c'), (500, wy + 20, 'c')]), bc, line(bc), 1.6)
        doc.shape([(486, wy, 'c'), (514, wy, 'c'), (514, wy + 22, 'c'), (486, wy + 22, 'c')], 'none', '#D4A537', 3)


# ---------------------------------------------------------------- lehenga and saree

def lehenga(doc, p):
    """Indian bridal lehenga: choli blouse, flared skirt with a zari border, dupatta over a shoulder."""
    skirt = p['color']
    gold = p.get('gold', '#D4A537')
    # Flared skirt from the waist to the floor.
    left = [(500, 760, 'c'), (440, 756, 'c'), (420, 800), (360, 1000), (290, 1400), (232, 1800), (214, 1955, 'c')] + \
        wave((214, 1955), (500, 1975), 8, 6) + [(500, 1975, 'c')]
    pts = sym(left)
    d, ctrl = smooth(pts)
    clip = doc.clip(d)
    cut = B.arms_cut_clip(doc)
    doc.grow(ctrl, 2)
    doc.group(clip_path=cut)
    doc.path(d, ctrl, fill=doc.side_grad(skirt, 0.2, 0.14), stroke=line(skirt), sw=3)
    pp = dict(p, skirt='ball', hem_y=1955, folds=7)
    SKIRT['lehenga'] = ([], (214, 1955))
    pp['skirt'] = 'lehenga'
    folds(doc, pp, skirt, clip)
    pattern(doc, dict(pattern='zari', accent=gold), skirt, clip, (214, 1955))
    doc.group(clip_path=clip)
    # Vertical kalis in gold thread.
    for i in range(-4, 5):
        doc.stroke([(500 + i * 14, 770), (500 + i * 62, 1960)], gold, 2, opacity=0.55, bound=False)
    doc.end()
    doc.path(d, fill='none', stroke=line(skirt), sw=3, bound=False)
    doc.end()
    # Choli: short blouse with elbow sleeves, bare midriff.
    bc = p.get('blouse', skirt)
    neck = NECK[p.get('neck', 'sweetheart')]
    if p.get('neck', 'sweetheart') == 'sweetheart':
        neck = [(500, 590, 'c'), (480, 566), (452, 540), (440, 500, 'c'), (410, 502, 'c'), (403, 574, 'c')]
    # A long choli down to the waistband: the base bodysuit never shows.
    bl = neck + [(405, 615), (424, 675), (441, 730), (440, 756, 'c'), (500, 760, 'c')]
    bd, bctrl = smooth(sym(bl))
    # Sleeves first, so the bodice edge reads as the armhole seam.
    sleeves(doc, dict(sleeves='elbow'), bc)
    doc.path(bd, bctrl, fill=doc.side_grad(bc, 0.18, 0.16), stroke=line(bc), sw=2.5)
    doc.stroke([(418, 648), (460, 652), (500, 654), (540, 652), (582, 648)], gold, 3, opacity=0.8)
    for k in range(7):
        drop(doc, 455 + k * 15, 730, 4.5, gold)
    for s in (1, -1):
        cx, w = B.arm_at(768)
        x = AX + (cx - AX) * s
        doc.stroke([(x - w - 3, 768), (x + w + 3, 768)], gold, 5)
    # Waistband.
    doc.shape(sym([(500, 752, 'c'), (440, 748, 'c'), (438, 776, 'c'), (500, 780, 'c')]), gold, shade(gold, 0.3), 1.6)
    for i in range(12):
        doc.circle(446 + i * 9.8, 764, 2.5, light(gold, 0.5))
    # Dupatta over the left shoulder and falling across the body (sheer).
    if p.get('dupatta'):
        dc = p['dupatta']
        dp = [(450, 492, 'c'), (404, 505), (372, 540), (360, 700), (368, 1000), (384, 1300), (396, 1560, 'c'),
              (456, 1540, 'c'), (440, 1250), (430, 1000), (470, 800), (560, 740), (620, 700), (610, 690), (520, 700), (440, 760), (420, 650), (430, 560)]
        dd, dctrl = smooth(dp)
        doc.path(dd, dctrl, fill=dc, stroke=line(dc), sw=2, fill_opacity=0.55)
        doc.stroke([(398, 1552), (426, 1548), (454, 1540)], gold, 8)
        doc.stroke([(370, 560), (360, 700), (368, 1000), (384, 1300), (396, 1552)], gold, 4, opacity=0.9)


def saree(doc, p):
    """A saree: fitted blouse, pleated drape to the floor, pallu over the left shoulder."""
    c = p['color']
    border = p.get('border', '#D4A537')
    bc = p.get('blouse', shade(c, 0.1))
    # Skirt wrap: column with front pleats.
    left = [(500, 748, 'c'), (440, 744, 'c'), (420, 800), (400, 880), (394, 1200), (388, 1600), (372, 1960, 'c')] + \
        wave((372, 1960), (500, 1972), 4, 3) + [(500, 1972, 'c')]
    d, ctrl = smooth(sym(left))
    clip = doc.clip(d)
    cut = B.arms_cut_clip(doc)
    doc.grow(ctrl, 2)
    doc.group(clip_path=cut)
    doc.path(d, ctrl, fill=doc.side_grad(c, 0.18, 0.14), stroke=line(c), sw=3)
    doc.group(clip_path=clip)
    # Front pleats fanning to the hem.
    for i in range(7):
        x0 = 512 + i * 7
        x1 = 520 + i * 22
        doc.stroke([(x0, 860), (x0 + 4, 1300), (x1, 1965)], shade(c, 0.25), 2.2, opacity=0.7, bound=False)
        doc.stroke([(x0 + 3, 860), (x0 + 7, 1300), (x1 + 8, 1965)], light(c, 0.35), 1.5, opacity=0.5, bound=False)
    doc.stroke([(360, 1942), (500, 1954), (640, 1942)], border, 22, bound=False)
    doc.stroke([(360, 1920), (500, 1932), (640, 1920)], light(border, 0.3), 3, bound=False)
    if p.get('motif'):
        for row, y in enumerate(range(880, 1900, 72)):
            for x in range(380 + (row % 2) * 28, 640, 56):
                motif(doc, x, y, p['motif'], border)
    doc.end()
    doc.path(d, fill='none', stroke=line(c), sw=3, bound=False)
    doc.end()
    # Blouse.
    neck = [(500, 592, 'c'), (478, 570), (455, 540), (444, 500, 'c'), (412, 503, 'c'), (403, 574, 'c')]
    bl = neck + [(405, 615), (424, 675), (441, 728), (440, 750, 'c'), (500, 752, 'c')]
    sleeves(doc, dict(sleeves='short'), bc)
    doc.shape(sym(bl), doc.side_grad(bc, 0.18, 0.16), line(bc), 2.5)
    for s in (1, -1):
        cx, w = B.arm_at(636)
        x = AX + (cx - AX) * s
        doc.stroke([(x - w - 3, 636), (x + w + 3, 636)], border, 5)
    # Pallu: from the right hip across the chest over the left shoulder, down the back.
    pal = [(640, 800, 'c'), (560, 700), (470, 620), (420, 560), (392, 505, 'c'), (352, 520), (338, 600), (336, 800),
           (342, 1000), (350, 1200, 'c'), (395, 1190, 'c'), (392, 1000), (398, 800), (408, 700), (470, 720), (560, 790), (600, 860, 'c')]
    pd, pctrl = smooth(pal)
    pclip = doc.clip(pd)
    doc.path(pd, pctrl, fill=doc.lin([(0, light(c, 0.1)), (1, shade(c, 0.12))], 1, 0, 0, 1), stroke=line(c), sw=2.5)
    doc.group(clip_path=pclip)
    for k in range(5):
        doc.stroke([(620 - k * 30, 820 - k * 10), (430 - k * 8, 600 + k * 6)], shade(c, 0.22), 2, opacity=0.55, bound=False)
    if p.get('motif'):
        for row, y in enumerate(range(640, 1200, 60)):
            for x in range(330 + (row % 2) * 25, 660, 50):
                motif(doc, x, y, p['motif'], border)
    doc.stroke([(345, 1185), (372, 1195), (398, 1185)], border, 26, bound=False)
    doc.stroke([(338, 600), (336, 800), (342, 1000), (350, 1180)], border, 12, bound=False)
    doc.stroke([(640, 800), (560, 700), (470, 620), (420, 560)], border, 10, bound=False)
    doc.end()
    doc.path(pd, fill='none', stroke=line(c), sw=2.5, bound=False)


def motif(doc, x, y, kind, c):
    if kind == 'buti':
        doc.circle(x, y, 3.5, c, bound=False)
    elif kind == 'paisley':
        drop(doc, x, y, 7, c)
    elif kind == 'flower':
        flower(doc, x, y, 7, c, shade(c, 0.3))
    elif kind == 'check':
        doc.shape([(x - 5, y, 'c'), (x, y - 5, 'c'), (x + 5, y, 'c'), (x, y + 5, 'c')], c, None, bound=False)
