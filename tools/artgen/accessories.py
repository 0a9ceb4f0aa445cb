"""Accessory templates: shoes, jewellery, veils, gloves, bouquets, bags, pets and more.

All drawn on the model canvas against the landmarks of body.py.
"""

import math

from svg import smooth, sym, mirror, shade, light, line, mix, wave
import body as B
from garments import flower, drop, heart, star

AX = 500.0


def both(doc, fn):
    """Draw a left-side element and its mirror image (x -> 1000 - x)."""
    fn(lambda x: x, 1)
    fn(lambda x: 2 * AX - x, -1)


def gem(doc, x, y, r, c, bound=True):
    doc.circle(x, y, r, doc.rad([(0, '#FFFFFF'), (0.35, light(c, 0.3)), (1, c)], 0.35, 0.3, 0.75), shade(c, 0.35), max(0.8, r * 0.15), bound=bound)


def pearl(doc, x, y, r, c='#F3EEE6', bound=True):
    doc.circle(x, y, r, doc.rad([(0, '#FFFFFF'), (0.6, c), (1, shade(c, 0.15))], 0.35, 0.3, 0.7), shade(c, 0.3), 0.8, bound=bound)


# ---------------------------------------------------------------- shoes

def shoes(doc, p):
    c = p['color']
    kind = p.get('kind', 'pump')
    acc = p.get('accent', '#D4A537')
    ol = line(c)

    def one(X, s):
        if kind == 'boot':
            top = p.get('top', 1450)
            pts = []
            for x, y, w in B.LEG:
                if y >= top:
                    pts.append((X(x - w - 4), y))
            pts = [(X(B.leg_at(top)[0] - B.leg_at(top)[1] - 5), top, 'c')] + pts
            pts += [(X(449), 1930), (X(451), 1968), (X(467), 1984), (X(484), 1976), (X(486), 1930)]
            inner = [(X(x + w + 4), y) for x, y, w in reversed(B.LEG) if y >= top]
            pts += inner + [(X(B.leg_at(top)[0] + B.leg_at(top)[1] + 5), top, 'c')]
            doc.shape(pts, doc.side_grad(c, 0.2, 0.18), ol, 2.5)
            doc.stroke([(X(B.leg_at(top)[0] - B.leg_at(top)[1] - 4), top + 14), (X(B.leg_at(top)[0] + B.leg_at(top)[1] + 4), top + 14)], shade(c, 0.25), 2)
            if p.get('laces'):
                for y in range(int(top) + 60, 1880, 50):
                    cx = B.leg_at(y)[0]
                    doc.stroke([(X(cx - 8), y), (X(cx + 8), y + 12)], acc, 2)
                    doc.stroke([(X(cx + 8), y), (X(cx - 8), y + 12)], acc, 2)
            doc.shape([(X(450), 1968), (X(467), 1986), (X(486), 1976), (X(485), 1986), (X(467), 1994), (X(450), 1978)], shade(c, 0.4), None)
            return
        if kind == 'sneaker':
            pts = [(X(449), 1898, 'c'), (X(486), 1898, 'c'), (X(492), 1940), (X(490), 1972), (X(467), 1986), (X(444), 1972), (X(442), 1940)]
            doc.shape(pts, doc.side_grad(c, 0.15, 0.2), ol, 2.5)
            doc.shape([(X(442), 1962), (X(467), 1976), (X(492), 1962), (X(492), 1978), (X(467), 1994), (X(442), 1978)], '#FAFAF7', '#B9B6AE', 2)
            for y in (1912, 1926, 1940):
                doc.stroke([(X(458), y), (X(476), y)], acc, 2.2)
            doc.ellipse(X(467), 1955, 8, 5, acc, opacity=0.9)
            return
        if kind == 'jutti':
            pts = [(X(450), 1918, 'c'), (X(484), 1918, 'c'), (X(488), 1950), (X(480), 1974), (X(467), 1990, 'c'), (X(454), 1974), (X(446), 1950)]
            doc.shape(pts, doc.side_grad(c, 0.2, 0.2), ol, 2)
            doc.stroke([(X(452), 1922), (X(467), 1930), (X(482), 1922)], acc, 4)
            for k in range(4):
                doc.circle(X(460 + (k % 2) * 14), 1942 + k * 8, 2.6, acc)
            drop(doc, X(467), 1952, 6, acc)
            return
        # Heeled and flat shoes: heel hint on the outside, vamp over the toes.
        heel = p.get('heel', True)
        if heel:
            doc.shape([(X(450), 1930), (X(444), 1934), (X(441), 1978, 'c'), (X(447), 1978, 'c'), (X(452), 1944)], shade(c, 0.3), line(shade(c, 0.3)), 1.5)
        if kind in ('pump', 'flat', 'maryjane', 'platform', 'peeptoe'):
            top = 1922 if kind != 'flat' else 1930
            pts = [(X(450), top, 'c')] + [(X(467), top + 10)] + [(X(484), top, 'c'), (X(486), 1952), (X(482), 1972),
                                                                 (X(467), 1984), (X(453), 1972), (X(449), 1952)]
            doc.shape(pts, doc.side_grad(c, 0.18, 0.25), ol, 2)
            doc.ellipse(X(462), 1950, 4, 12, '#FFFFFF', opacity=0.35)
            if kind == 'platform':
                doc.shape([(X(451), 1970), (X(467), 1982), (X(483), 1970), (X(485), 1988), (X(467), 1996), (X(449), 1988)], shade(c, 0.25), ol, 2)
            if kind == 'maryjane':
                doc.stroke([(X(450), 1914), (X(467), 1920), (X(484), 1914)], c, 5)
                doc.circle(X(452), 1915, 3, acc)
            if p.get('bow'):
                for t in (1, -1):
                    doc.shape([(X(467), 1928), (X(467 - 10 * t), 1920), (X(467 - 11 * t), 1936)], p.get('bow'), line(p.get('bow')), 1.2)
                doc.circle(X(467), 1928, 3, p.get('bow'))
            if p.get('gems'):
                for k, (dx, dy) in enumerate(((-8, 1932), (0, 1936), (8, 1932))):
                    gem(doc, X(467 + dx), dy, 3, p['gems'])
        elif kind in ('strappy', 'sandal'):
            doc.shape([(X(452), 1968), (X(467), 1980), (X(482), 1968), (X(484), 1978), (X(467), 1988), (X(450), 1978)], shade(c, 0.15), ol, 1.6)
            for y in ((1902, 1900), (1934, 1940), (1955, 1962)):
                doc.stroke([(X(451), y[0]), (X(467), y[1] + 4), (X(483), y[0])], c, 4.5)
            if p.get('gems'):
                gem(doc, X(467), 1944, 3.5, p['gems'])
        if p.get('ankle'):
            doc.stroke([(X(452), 1888), (X(467), 1894), (X(482), 1888)], p.get('ankle'), 4)

    both(doc, one)


# ---------------------------------------------------------------- jewellery

LOBE_L = (404, 352)


def earrings(doc, p):
    c = p.get('color', '#C9A24B')
    g = p.get('gem', '#FFFFFF')
    kind = p.get('kind', 'stud')

    def one(X, s):
        x, y = X(LOBE_L[0]), LOBE_L[1]
        if kind == 'stud':
            pearl(doc, x, y, 6, g) if p.get('pearl') else gem(doc, x, y, 6, g)
        elif kind == 'drop':
            doc.circle(x, y, 3, c)
            doc.stroke([(x, y), (x, y + 22)], c, 1.6)
            pts = [(x, y + 20, 'c'), (x + 8, y + 36), (x, y + 46), (x - 8, y + 36)]
            doc.shape(pts, doc.rad([(0, '#FFFFFF'), (1, g)], 0.4, 0.3, 0.8), shade(g, 0.3), 1.2)
        elif kind == 'hoop':
            r = p.get('r', 16)
            doc.circle(x, y + r - 2, r, 'none', c, 3.5)
            doc.circle(x, y + r - 2, r, 'none', light(c, 0.4), 1.2)
        elif kind == 'chandelier':
            doc.circle(x, y, 4, g)
            for k in range(-2, 3):
                doc.stroke([(x, y + 4), (x + k * 6, y + 22 + (2 - abs(k)) * 6)], c, 1.3)
                gem(doc, x + k * 6, y + 24 + (2 - abs(k)) * 6, 3.2, g)
            doc.stroke([(x - 12, y + 16), (x, y + 12), (x + 12, y + 16)], c, 2)
        elif kind == 'jhumka':
            doc.circle(x, y + 2, 5, c, line(c), 1)
            gem(doc, x, y + 2, 3, g)
            dome = [(x, y + 10, 'c'), (x + 9, y + 18), (x + 14, y + 32, 'c'), (x - 14, y + 32, 'c'), (x - 9, y + 18)]
            doc.shape(dome, doc.side_grad(c, 0.25, 0.3), line(c), 1.3)
            for k in range(-3, 4):
                pearl(doc, x + k * 4.3, y + 36, 2.4, p.get('pearls', '#F3EEE6'))
            doc.stroke([(x - 13, y + 28), (x + 13, y + 28)], light(c, 0.4), 1.2)
        elif kind == 'tassel':
            doc.circle(x, y, 4, c)
            doc.shape([(x - 3, y + 6, 'c'), (x + 3, y + 6, 'c'), (x + 7, y + 46, 'c'), (x - 7, y + 46, 'c')], g, shade(g, 0.3), 1)
        elif kind == 'star':
            star(doc, x, y + 4, 9, g)
        elif kind == 'heart':
            heart(doc, x, y + 6, 9, g)
        elif kind == 'bar':
            doc.shape([(x - 2, y, 'c'), (x + 2, y, 'c'), (x + 2, y + 40, 'c'), (x - 2, y + 40, 'c')], c, line(c), 1)
    both(doc, one)
    doc.grow([(LOBE_L[0] - 20, LOBE_L[1] - 10), (1000 - LOBE_L[0] + 20, LOBE_L[1] + 60)])


def _curve(y_mid, spread=1.0, top=458):
    """Points along a necklace from the left side of the neck, over the chest, to the right.

    The ends sit on the neck (x 500 +- 24) so no chain floats beside it.
    """
    pts = []
    width = 32 * spread * 1.5
    for i in range(21):
        t = i / 20.0
        a = (t - 0.5) * math.pi
        ca = math.cos(a)
        x = AX + math.sin(a) * (24 + (width - 24) * ca ** 0.6)
        y = top + (y_mid - top) * ca ** 1.3
        pts.append((x, y))
    return pts


def necklace(doc, p):
    c = p.get('color', '#C9A24B')
    g = p.get('gem', '#FFFFFF')
    kind = p.get('kind', 'pendant')
    if kind == 'pearls':
        for layer, (ym, sp) in enumerate(p.get('layers', [(530, 1.5)])):
            pts = _curve(ym, sp)
            for k in range(1, len(pts) - 1):
                pearl(doc, pts[k][0], pts[k][1], 5.5 - layer * 0.6, g)
    elif kind == 'pendant':
        pts = _curve(p.get('y', 545), 1.5)
        doc.stroke(pts, c, 2)
        x, y = pts[10]
        shape = p.get('shape', 'drop')
        if shape == 'heart':
            heart(doc, x, y + 12, 12, g)
        elif shape == 'star':
            star(doc, x, y + 12, 13, g)
        else:
            doc.shape([(x, y, 'c'), (x + 10, y + 16), (x, y + 30), (x - 10, y + 16)], doc.rad([(0, '#FFFFFF'), (1, g)], 0.4, 0.3, 0.8), shade(g, 0.3), 1.3)
    elif kind == 'choker':
        band = [(474, 444, 'c'), (500, 452), (526, 444, 'c'), (526, 460, 'c'), (500, 468), (474, 460, 'c')]
        doc.shape(band, doc.top_grad(c, 0.2, 0.2), line(c), 1.5)
        gem(doc, 500, 462, 6, g)
        if p.get('drops'):
            for k in range(-2, 3):
                doc.stroke([(500 + k * 9, 466), (500 + k * 9, 478 - abs(k) * 2)], c, 1.2)
                gem(doc, 500 + k * 9, 480 - abs(k) * 2, 2.8, g)
    elif kind == 'bib':
        pts = _curve(560, 1.6)
        outer = _curve(600, 2.0)
        doc.shape(pts + list(reversed(outer)), doc.top_grad(c, 0.2, 0.2), line(c), 1.6)
        for k in range(1, 20, 2):
            gem(doc, (pts[k][0] + outer[k][0]) / 2, (pts[k][1] + outer[k][1]) / 2, 5, g)
        for k in range(3, 18, 3):
            gem(doc, outer[k][0], outer[k][1] + 6, 3.5, g)
    elif kind == 'layered':
        for ym, sp in ((520, 1.4), (560, 1.6), (605, 1.8)):
            doc.stroke(_curve(ym, sp), c, 1.8)
            doc.circle(500, ym + 6, 5, g, line(g), 1)
    elif kind == 'kundan':
        # Wide Indian bridal choker with stones and hanging pearls.
        pts = _curve(530, 1.45, 455)
        outer = _curve(575, 1.9, 462)
        doc.shape(pts + list(reversed(outer)), doc.top_grad(c, 0.2, 0.3), line(c), 1.6)
        for k in range(1, 20):
            x = (pts[k][0] + outer[k][0]) / 2
            y = (pts[k][1] + outer[k][1]) / 2
            gem(doc, x, y, 5 if k % 2 else 3.5, g if k % 2 else p.get('gem2', '#1E7B4F'))
        for k in range(2, 19):
            pearl(doc, outer[k][0], outer[k][1] + 5, 2.8)
        if p.get('pendant'):
            x, y = outer[10]
            doc.shape([(x, y, 'c'), (x + 16, y + 20), (x, y + 44), (x - 16, y + 20)], doc.side_grad(c, 0.2, 0.3), line(c), 1.5)
            gem(doc, x, y + 22, 7, g)
    elif kind == 'haar':
        # Long rani haar: layered gold chains down to the waist.
        for k, ym in enumerate((600, 660, 720)):
            pts = _curve(ym, 2.2 + k * 0.25)
            doc.stroke(pts, c, 3)
            for j in range(2, 19, 2):
                doc.circle(pts[j][0], pts[j][1], 3.2, light(c, 0.2), line(c), 0.8)
        x, y = _curve(720, 2.7)[10]
        doc.shape([(x, y, 'c'), (x + 22, y + 26), (x, y + 60), (x - 22, y + 26)], doc.side_grad(c, 0.2, 0.3), line(c), 1.5)
        gem(doc, x, y + 28, 9, g)
        for k in range(-2, 3):
            pearl(doc, x + k * 9, y + 62 + (2 - abs(k)) * 4, 3)
    elif kind == 'temple':
        pts = _curve(560, 1.7)
        doc.stroke(pts, c, 4)
        for j in range(2, 19, 2):
            x, y = pts[j]
            doc.shape([(x, y, 'c'), (x + 5, y + 10), (x, y + 18), (x - 5, y + 10)], c, line(c), 1)
        x, y = pts[10]
        doc.circle(x, y + 22, 14, doc.rad([(0, light(c, 0.4)), (1, c)]), line(c), 1.5)
        gem(doc, x, y + 22, 6, g)
    doc.grow([(430, 440), (570, 520)])


def crown(doc, p):
    c = p.get('color', '#C9A24B')
    g = p.get('gem', '#FFFFFF')
    kind = p.get('kind', 'tiara')
    if kind in ('tiara', 'crown', 'halo'):
        h = p.get('h', 40)
        band = [(426, 226), (460, 208), (500, 203), (540, 208), (574, 226)]
        peaks = []
        n = p.get('peaks', 7)
        for k in range(n):
            t = k / (n - 1)
            x = 430 + 140 * t
            yb = 222 - 20 * math.sin(t * math.pi)
            hh = h * (0.45 + 0.55 * math.sin(t * math.pi)) if kind != 'crown' else h
            peaks.append((x, yb - hh * (1 if k % 2 == 0 else 0.55), 'c'))
            if k < n - 1:
                peaks.append((x + 70 / (n - 1), yb - 4))
        pts = [(426, 228, 'c')] + peaks + [(574, 228, 'c'), (540, 214), (500, 210), (460, 214)]
        doc.shape(pts, doc.top_grad(c, 0.3, 0.35), line(c), 1.8)
        doc.stroke(band, light(c, 0.3), 3)
        for k in range(0, len(peaks), 2):
            x, y = peaks[k][0], peaks[k][1]
            gem(doc, x, y + 5, 3.5 if k != len(peaks) // 2 else 6, g)
        gem(doc, 500, 196, 7, p.get('center', g))
        if kind == 'halo':
            for k in range(12):
                pearl(doc, 440 + k * 11, 214 - 12 * math.sin(k / 11 * math.pi), 3.2)
    elif kind == 'tikka':
        # Maang tikka: chain along the centre part, pendant on the forehead.
        doc.stroke([(500, 172), (500, 215), (500, 250)], c, 2.5)
        for y in range(180, 250, 12):
            doc.circle(500, y, 2.5, light(c, 0.2))
        doc.circle(500, 256, 10, doc.rad([(0, light(c, 0.5)), (1, c)]), line(c), 1.3)
        gem(doc, 500, 256, 5, g)
        if p.get('drop', True):
            doc.shape([(500, 266, 'c'), (508, 278), (500, 292), (492, 278)], doc.side_grad(c, 0.2, 0.3), line(c), 1.2)
            for k in (-1, 0, 1):
                pearl(doc, 500 + k * 6, 296 + (1 - abs(k)) * 3, 2.2)
        if p.get('patti'):
            for arc in (0, 14):
                pts = [(414, 262 + arc), (450, 222 + arc), (500, 212 + arc), (550, 222 + arc), (586, 262 + arc)]
                doc.stroke(pts, c, 2)
                for k in range(1, 4):
                    x, y = pts[k]
                    doc.circle(x, y, 2.6, g)
    doc.grow([(420, 150), (580, 235)])


def armband(doc, p):
    c = p.get('color', '#C9A24B')
    kind = p.get('kind', 'bracelet')
    cols = p.get('colors', [c])

    def one(X, s):
        if kind == 'bangles':
            n = p.get('n', 5)
            y0 = p.get('y', 905)
            for k in range(n):
                y = y0 + k * 12
                cx, w = B.arm_at(y)
                col = cols[k % len(cols)]
                doc.ellipse(X(cx), y, w + 6, 5.5, 'none', col, 4.5)
                doc.ellipse(X(cx), y - 1, w + 6, 5.5, 'none', light(col, 0.4), 1.2)
        elif kind == 'chooda':
            for k in range(p.get('n', 12)):
                y = 800 + k * 13
                cx, w = B.arm_at(y)
                col = cols[k % len(cols)]
                doc.ellipse(X(cx), y, w + 6, 6, 'none', col, 6)
                doc.ellipse(X(cx), y - 2, w + 6, 5, 'none', light(col, 0.35), 1.2)
        elif kind == 'corsage':
            if s > 0:
                cx, w = B.arm_at(955)
                doc.ellipse(X(cx), 960, w + 4, 5, 'none', p.get('band', '#C9CCD8'), 3)
                for k, (dx, dy) in enumerate(((-10, -6), (10, -6), (0, 8), (-12, 10), (12, 10))):
                    flower(doc, X(cx + dx), 952 + dy, 11, cols[k % len(cols)], shade(cols[k % len(cols)], 0.3), bound=True)
                doc.shape([(X(cx - 6), 970), (X(cx - 22), 1000, 'c'), (X(cx - 2), 980)], '#8FAF8B', line('#8FAF8B'), 1)
        else:
            cx, w = B.arm_at(958)
            doc.ellipse(X(cx), 958, w + 4, 5, 'none', c, 3.5)
            if p.get('charms'):
                for k in range(-2, 3):
                    gem(doc, X(cx + k * 6), 966, 3, cols[(k + 2) % len(cols)])
            if p.get('cuff'):
                doc.shape([(X(cx - w - 4), 935, 'c'), (X(cx + w + 4), 935, 'c'), (X(cx + w + 4), 965, 'c'), (X(cx - w - 4), 965, 'c')],
                          doc.side_grad(c, 0.25, 0.3), line(c), 1.5)
                gem(doc, X(cx), 950, 6, cols[0])
    both(doc, one)


def nospin(doc, p):
    c = p.get('color', '#D4A537')
    g = p.get('gem', '#FFFFFF')
    kind = p.get('kind', 'stud')
    x, y = 487, 371
    if kind == 'stud':
        gem(doc, x, y, p.get('r', 3.5), g)
    elif kind == 'ring':
        doc.circle(x - 3, y + 9, 10, 'none', c, 2.2)
    elif kind == 'nath':
        r = p.get('r', 16)
        doc.circle(x - 6, y + r - 4, r, 'none', c, 2.6)
        for k in range(5):
            a = math.pi * (0.2 + 0.15 * k)
            pearl(doc, x - 6 + r * math.cos(a), y + r - 4 + r * math.sin(a), 2.2)
        gem(doc, x - 6, y + 2 * r - 4, 3.5, g)
        # Chain to the hair above the ear.
        doc.stroke([(x - 6 - r, y + r - 6), (440, 370), (404, 320)], c, 1.4)
        for t in (0.3, 0.55, 0.8):
            doc.circle(x - 6 - r + (404 - x + 6 + r) * t, y + r - 6 + (320 - y - r + 6) * t + 8 * math.sin(t * math.pi), 1.8, light(c, 0.3))
    doc.grow([(x - 30, y - 8), (x + 10, y + 40)])


def headflower(doc, p):
    c = p.get('color', '#FFFFFF')
    kind = p.get('kind', 'gajra')
    if kind == 'gajra':
        # Jasmine string along the back of the head, falling over a shoulder.
        pts = [(590, 210), (612, 260), (624, 320), (626, 400), (618, 480), (610, 560)][:p.get('len', 6)]
        for k in range(len(pts) - 1):
            for t in (0, 0.33, 0.66):
                x = pts[k][0] + (pts[k + 1][0] - pts[k][0]) * t
                y = pts[k][1] + (pts[k + 1][1] - pts[k][1]) * t
                doc.ellipse(x - 5, y, 6, 8, c, shade(c, 0.2), 1)
                doc.ellipse(x + 5, y + 6, 6, 8, c, shade(c, 0.2), 1)
        if p.get('rose'):
            flower(doc, 588, 214, 16, p['rose'], shade(p['rose'], 0.3), bound=True)
    elif kind == 'side':
        x, y = p.get('pos', (420, 236))
        for k, (dx, dy, r) in enumerate(((0, 0, 18), (-20, 20, 13), (20, -14, 12), (-6, -22, 10))):
            col = p.get('colors', [c])[k % len(p.get('colors', [c]))]
            flower(doc, x + dx, y + dy, r, col, shade(col, 0.3), bound=True)
        doc.shape([(x + 10, y + 16), (x + 34, y + 30, 'c'), (x + 14, y + 6)], '#4FB38A', line('#4FB38A'), 1)
    elif kind == 'crown':
        for k in range(9):
            t = k / 8
            x = 410 + 180 * t
            y = 232 - 40 * math.sin(t * math.pi)
            col = p.get('colors', [c])[k % len(p.get('colors', [c]))]
            flower(doc, x, y, 13, col, shade(col, 0.3), bound=True)
    elif kind == 'lotus':
        x, y = 418, 240
        for k in range(5):
            a = -math.pi / 2 + (k - 2) * 0.5
            doc.shape([(x, y + 10, 'c'), (x + 26 * math.cos(a - 0.25), y + 26 * math.sin(a - 0.25)), (x + 34 * math.cos(a), y + 34 * math.sin(a), 'c'),
                       (x + 26 * math.cos(a + 0.25), y + 26 * math.sin(a + 0.25))], doc.lin([(0, c), (1, light(c, 0.5))]), line(c), 1.2)
        doc.circle(x, y + 6, 6, '#F7CB45')


def glasses(doc, p):
    c = p.get('color', '#2F3640')
    tint = p.get('tint')
    kind = p.get('kind', 'round')
    ex, ey = B.EYE_L[0], B.EYE_L[1] + 2

    def lens(X, s):
        if kind == 'round':
            doc.circle(X(ex), ey, 30, tint or '#FFFFFF', c, 4, fill_opacity=0.55 if tint else 0.15)
            return
        if kind == 'cat':
            pts = [(ex + 26, ey - 14), (ex - 10, ey - 22), (ex - 40, ey - 30, 'c'), (ex - 32, ey + 6), (ex - 10, ey + 22), (ex + 18, ey + 16)]
        elif kind == 'aviator':
            pts = [(ex + 28, ey - 20, 'c'), (ex - 32, ey - 22, 'c'), (ex - 30, ey + 6), (ex - 10, ey + 28), (ex + 14, ey + 24), (ex + 28, ey + 4)]
        elif kind == 'heart':
            hx = X(ex)
            heart(doc, hx, ey, 30, tint or '#FFFFFF')
            return
        else:  # square
            pts = [(ex + 30, ey - 22, 'c'), (ex - 34, ey - 22, 'c'), (ex - 34, ey + 20, 'c'), (ex + 30, ey + 20, 'c')]
        pts = [(X(q[0]), q[1]) + tuple(q[2:]) for q in pts]
        doc.shape(pts, tint or '#FFFFFF', c, 4, fill_opacity=0.6 if tint else 0.15)
        doc.stroke([pts[0][:2], pts[1][:2]], light(tint or '#FFFFFF', 0.6), 2, opacity=0.6)
    both(doc, lens)
    doc.stroke([(ex + 28, ey - 6), (500, ey - 12), (1000 - ex - 28, ey - 6)], c, 4)
    for s in (1, -1):
        doc.stroke([(AX + (ex - 30 - AX) * s, ey - 8), (AX + (404 - AX) * s, ey - 14)], c, 4)


def headphones(doc, p):
    c = p.get('color', '#2F3640')
    acc = p.get('accent', '#FF7F66')
    band = [(398, 330), (386, 240), (420, 170), (500, 146), (580, 170), (614, 240), (602, 330)]
    doc.stroke(band, line(c), 16)
    doc.stroke(band, c, 12)
    doc.stroke(band[1:-1], light(c, 0.3), 3, opacity=0.6)
    for s in (1, -1):
        x = AX + (390 - AX) * s
        doc.ellipse(x, 332, 26, 40, doc.side_grad(c, 0.25, 0.2), line(c), 2.5)
        doc.ellipse(x + 4 * s, 332, 16, 28, acc, line(acc), 1.5)
        if p.get('ears'):
            doc.shape([(AX + (410 - AX) * s, 180), (AX + (430 - AX) * s, 120, 'c'), (AX + (460 - AX) * s, 160)], acc, line(acc), 2)


def bag(doc, p):
    """Hand bags, held in or hanging from the right hand."""
    c = p['color']
    kind = p.get('kind', 'clutch')
    acc = p.get('accent', '#D4A537')
    hx, hy = 1000 - B.HAND_C[0], B.HAND_C[1]
    if kind == 'clutch':
        pts = [(hx - 44, hy - 10, 'c'), (hx + 44, hy - 10, 'c'), (hx + 48, hy + 34, 'c'), (hx - 48, hy + 34, 'c')]
        doc.shape(pts, doc.top_grad(c, 0.25, 0.2), line(c), 2.2)
        doc.shape([(hx - 44, hy - 10, 'c'), (hx + 44, hy - 10, 'c'), (hx, hy + 16, 'c')], shade(c, 0.1), line(c), 1.8)
        gem(doc, hx, hy + 14, 5, acc)
        if p.get('sparkle'):
            for k in range(14):
                doc.circle(hx - 40 + (k * 23) % 80, hy + 20 + (k * 7) % 12, 1.8, '#FFFFFF', opacity=0.8)
    elif kind in ('tote', 'handle'):
        w, h = (64, 80) if kind == 'handle' else (74, 96)
        top = hy + 40
        doc.path('M%.1f %.1f Q%.1f %.1f %.1f %.1f' % (hx - 30, top, hx, hy - 40, hx + 30, top), [(hx - 30, top), (hx, hy - 10), (hx + 30, top)],
                 stroke=shade(c, 0.3), sw=6)
        pts = [(hx - w * 0.8, top, 'c'), (hx + w * 0.8, top, 'c'), (hx + w, top + h, 'c'), (hx - w, top + h, 'c')]
        doc.shape(pts, doc.top_grad(c, 0.25, 0.2), line(c), 2.2)
        doc.stroke([(hx - w * 0.8 + 4, top + 16), (hx + w * 0.8 - 4, top + 16)], shade(c, 0.2), 2)
        doc.shape([(hx - 8, top + 10, 'c'), (hx + 8, top + 10, 'c'), (hx + 8, top + 26, 'c'), (hx - 8, top + 26, 'c')], acc, line(acc), 1.2)
    elif kind == 'potli':
        top = hy + 30
        doc.stroke([(hx - 6, hy - 10), (hx - 16, top)], acc, 2.5)
        doc.stroke([(hx + 6, hy - 10), (hx + 16, top)], acc, 2.5)
        pts = [(hx - 18, top, 'c'), (hx + 18, top, 'c'), (hx + 42, top + 50), (hx + 36, top + 90), (hx, top + 104), (hx - 36, top + 90), (hx - 42, top + 50)]
        doc.shape(pts, doc.side_grad(c, 0.25, 0.2), line(c), 2.2)
        doc.stroke([(hx - 22, top + 10), (hx, top + 16), (hx + 22, top + 10)], acc, 5)
        for k in range(5):
            drop(doc, hx - 24 + k * 12, top + 60, 5, acc)
        doc.stroke([(hx - 38, top + 84), (hx, top + 98), (hx + 38, top + 84)], acc, 4)
        for k in range(-3, 4):
            doc.stroke([(hx + k * 8, top + 104 - abs(k) * 2), (hx + k * 9, top + 124 - abs(k) * 2)], acc, 2)
    elif kind == 'cross':
        # Cross-body: strap from the left shoulder, bag at the right hip.
        doc.stroke([(430, 500), (520, 640), (610, 830)], shade(c, 0.25), 7)
        pts = [(575, 820, 'c'), (660, 820, 'c'), (665, 900, 'c'), (570, 900, 'c')]
        doc.shape(pts, doc.top_grad(c, 0.25, 0.2), line(c), 2.2)
        doc.shape([(575, 820, 'c'), (660, 820, 'c'), (662, 856, 'c'), (573, 856, 'c')], shade(c, 0.1), line(c), 1.8)
        doc.circle(618, 852, 5, acc)


def shopping_bags(doc, p):
    """Paper shopping bags hanging from the left hand."""
    cols = p['colors']
    hx, hy = B.HAND_C
    n = len(cols)
    for k, c in enumerate(cols):
        dx = (k - (n - 1) / 2) * 46
        w, h = p.get('w', 78) - k * 5, p.get('h', 112) - k * 10
        top = hy + 50 + k * 6
        x = hx + dx
        doc.path('M%.1f %.1f L%.1f %.1f L%.1f %.1f' % (x - w * 0.4, top, hx - 4, hy - 4, x + w * 0.4, top), [(x - w * 0.4, top), (x + w * 0.4, top)],
                 stroke=shade(c, 0.35), sw=3)
        doc.shape([(x - w / 2, top, 'c'), (x + w / 2, top, 'c'), (x + w / 2, top + h, 'c'), (x - w / 2, top + h, 'c')], doc.side_grad(c, 0.2, 0.15), line(c), 2)
        doc.stroke([(x - w / 2, top + 10), (x + w / 2, top + 10)], shade(c, 0.2), 2)
        logo = p.get('logos', ['heart'])[k % len(p.get('logos', ['heart']))]
        lc = p.get('logo', '#FFFFFF')
        if logo == 'heart':
            heart(doc, x, top + h * 0.55, 12, lc)
        elif logo == 'star':
            star(doc, x, top + h * 0.55, 13, lc)
        elif logo == 'stripe':
            for j in range(3):
                doc.stroke([(x - w / 2 + 2, top + 30 + j * 14), (x + w / 2 - 2, top + 30 + j * 14)], lc, 5, opacity=0.8)
        elif logo == 'dot':
            doc.circle(x, top + h * 0.55, 12, lc)
    # Fingers curled over the handles.
    doc.grow([(hx - 80, hy - 10)])


def gloves(doc, p):
    c = p['color']
    top = p.get('top', 700)
    sheer = p.get('sheer', False)

    def one(X, s):
        arm = B.arm_shape(2.5, top, 975, cap=False)
        hand = B.hand_pts(2)
        arm = [(X(q[0]), q[1]) + tuple(q[2:]) for q in arm]
        hand = [(X(q[0]), q[1]) + tuple(q[2:]) for q in hand]
        kw = dict(fill_opacity=0.55) if sheer else {}
        fill = c if sheer else doc.side_grad(c, 0.18, 0.25)
        doc.shape(arm, fill, line(c), 2, **kw)
        if not p.get('fingerless'):
            doc.shape(hand, fill, line(c), 2, **kw)
            doc.stroke([(X(334), 1048), (X(337), 1080)], shade(c, 0.25), 1.3)
            doc.stroke([(X(346), 1050), (X(348), 1082)], shade(c, 0.25), 1.3)
        else:
            doc.shape(hand[:4] + [(X(360), 1030), (X(330), 1030)] + hand[-2:], fill, line(c), 2, **kw)
        cx, w = B.arm_at(top)
        doc.stroke([(X(cx - w - 3), top), (X(cx + w + 3), top)], p.get('trim', shade(c, 0.15)), 3)
        if sheer:
            for k in range(8):
                y = top + 30 + k * (960 - top) / 8
                cx, w = B.arm_at(y)
                doc.circle(X(cx - 4 + (k % 2) * 8), y, 3.5, 'none', line(c), 1, opacity=0.6)
        if p.get('bow') and top < 900:
            cx, w = B.arm_at(top + 10)
            for t in (1, -1):
                doc.shape([(X(cx), top + 10), (X(cx - 14 * t), top), (X(cx - 15 * t), top + 22)], p['bow'], line(p['bow']), 1.2)
    both(doc, one)


def bouquet(doc, p):
    """A bridal bouquet held in the left hand: stems, ribbon, flower dome."""
    cols = p['colors']
    hx, hy = B.HAND_C
    kind = p.get('kind', 'round')
    leaf = p.get('leaf', '#8FAF8B')
    rib = p.get('ribbon', '#F4C9C4')
    for k in range(-3, 4):
        doc.stroke([(hx + k * 3, hy - 30), (hx + k * 5, hy + 90)], '#6E8F5E', 3)
    doc.shape([(hx - 24, hy - 40, 'c'), (hx + 24, hy - 40, 'c'), (hx + 20, hy + 40, 'c'), (hx - 20, hy + 40, 'c')], doc.side_grad(rib, 0.2, 0.3), line(rib), 1.5)
    for y in (hy - 24, hy + 4, hy + 30):
        doc.stroke([(hx - 22, y), (hx + 22, y + 6)], shade(rib, 0.2), 1.5, opacity=0.7)
    doc.shape([(hx, hy + 34), (hx - 18, hy + 100, 'c'), (hx - 4, hy + 90), (hx + 2, hy + 40)], rib, line(rib), 1.3)
    doc.shape([(hx, hy + 34), (hx + 16, hy + 104, 'c'), (hx + 6, hy + 92), (hx - 2, hy + 40)], shade(rib, 0.1), line(rib), 1.3)
    cx, cy = hx, hy - 88
    R = p.get('r', 70)
    # Leaves around the dome.
    for k in range(9):
        a = math.pi * (0.05 + 0.9 * k / 8) + math.pi
        lx, ly = cx + (R + 8) * math.cos(a), cy + (R * 0.8) * math.sin(a) * -1 + 10
        doc.shape([(cx + R * 0.7 * math.cos(a), cy - R * 0.5 * math.sin(a) + 10), (lx, ly, 'c'),
                   (cx + R * 0.8 * math.cos(a + 0.25), cy - R * 0.6 * math.sin(a + 0.25) + 10)], leaf, line(leaf), 1.2)
    if kind == 'cascade':
        for k in range(7):
            y = cy + 40 + k * 28
            x = cx + 10 * math.sin(k)
            rose(doc, x, y, 14 - k, cols[k % len(cols)])
            doc.shape([(x + 8, y), (x + 28, y + 10, 'c'), (x + 6, y + 12)], leaf, line(leaf), 1)
    spots = [(0, 0, 1.0)]
    for k in range(6):
        a = k * math.pi / 3 + 0.3
        spots.append((math.cos(a) * R * 0.55, math.sin(a) * R * 0.45, 0.8))
    for k in range(10):
        a = k * math.pi / 5
        spots.append((math.cos(a) * R * 0.88, math.sin(a) * R * 0.66, 0.62))
    spots.sort(key=lambda t: t[1])
    for k, (dx, dy, sc) in enumerate(spots):
        col = cols[k % len(cols)]
        if p.get('flower') == 'daisy':
            flower(doc, cx + dx, cy + dy, 22 * sc, col, shade(col, 0.25), bound=True, centre='#F2B33D')
        else:
            rose(doc, cx + dx, cy + dy, 22 * sc, col)
    if p.get('pearls'):
        for k in range(8):
            a = k * math.pi / 4
            pearl(doc, cx + math.cos(a) * R * 0.4, cy + math.sin(a) * R * 0.35, 3)


def rose(doc, x, y, r, c):
    doc.circle(x, y, r, doc.rad([(0, shade(c, 0.15)), (0.7, c), (1, light(c, 0.2))]), line(c), 1.2)
    doc.path('M%.1f %.1f A%.1f %.1f 0 1 1 %.1f %.1f' % (x - r * 0.55, y, r * 0.55, r * 0.5, x + r * 0.3, y + r * 0.35), [(x - r, y - r), (x + r, y + r)],
             stroke=shade(c, 0.25), sw=1.3)
    doc.path('M%.1f %.1f A%.1f %.1f 0 1 0 %.1f %.1f' % (x + r * 0.25, y - r * 0.05, r * 0.25, r * 0.25, x - r * 0.1, y + r * 0.2), [(x, y)],
             stroke=shade(c, 0.3), sw=1.2)


def veil(front, back, p):
    c = p.get('color', '#FFFFFF')
    length = p.get('length', 1900)
    width = p.get('width', 300)
    edge = p.get('edge', '#E8DCCB')
    op = p.get('opacity', 0.38)
    kind = p.get('kind', 'tulle')
    if kind == 'dupatta':
        # Sheer dupatta over the head, falling past the shoulders, border in gold.
        gold = p.get('border', '#D4A537')
        outer = [(500, 150, 'c'), (430, 158), (378, 200), (352, 300), (338, 450), (300, 700), (270, 1000), (256, length, 'c')]
        pts = outer + [(330, length + 10, 'c'), (360, 1000), (380, 700), (386, 520), (392, 380), (404, 260), (440, 200), (500, 186, 'c')]
        full = pts[:-1] + list(reversed([(1000 - q[0], q[1]) + tuple(q[2:]) for q in pts[1:-1]]))
        back.shape(sym([(500, 150, 'c'), (430, 158), (370, 220), (330, 500), (260, 1000), (236, length, 'c')] + wave((236, length), (500, length + 20), 4, 6) + [(500, length + 20, 'c')]),
                   c, line(c), 2, fill_opacity=op * 0.9)
        front.shape(full, c, line(c), 2, fill_opacity=op + 0.1)
        front.stroke(outer, gold, 9)
        front.stroke([(1000 - q[0], q[1]) for q in outer], gold, 9)
        for s in (1, -1):
            for k in range(10):
                y = 300 + k * (length - 320) / 10
                x = 338 - (y - 450) * 0.08 if y > 450 else 352
                front.circle(AX + (x + 6 - AX) * s, y, 3, gold)
        if p.get('motif'):
            for k in range(30):
                x = 280 + (k * 89) % 440
                y = 420 + (k * 157) % (length - 500)
                if 390 < x < 610 and y < 1200:
                    continue
                front.circle(x, y, 2.5, gold, opacity=0.8)
        return
    top = p.get('top', 190)
    # Back: the long sheer fall behind the body, with soft folds and a trimmed edge.
    hem = wave((500 - width, length), (500, length + 20), 6, 8)
    bl = [(500, top - 10, 'c'), (460, top - 6), (420, top + 30), (396, 420), (500 - width * 0.62, 900), (500 - width, length, 'c')] + hem + [(500, length + 20, 'c')]
    bpts = sym(bl)
    d, ctrl = smooth(bpts)
    back.path(d, ctrl, fill=back.lin([(0, mix(c, edge, 0.3), op + 0.25), (1, c, op + 0.1)]), stroke=edge, sw=p.get('edge_w', 3))
    clip = back.clip(d)
    back.group(clip_path=clip)
    for k in range(-3, 4):
        if k == 0:
            continue
        back.stroke([(500 + k * 14, top + 40), (500 + k * width / 3.2, length)], edge, 2, opacity=0.5, bound=False)
    back.end()
    if p.get('lace'):
        for s_ in (1, -1):
            for k in range(14):
                t = k / 13
                y = 700 + (length - 700) * t
                x = 500 - (width * 0.62 + (width - width * 0.62) * t) + 10
                back.circle(AX + (x - AX) * s_, y, 6, 'none', edge, 1.6)
    # Front: a sheer fold over the crown where the veil is pinned.
    front.shape([(430, top + 20), (452, top - 4), (500, top - 12), (548, top - 4), (570, top + 20), (540, top + 8), (500, top + 2), (460, top + 8)],
                c, edge, 1.4, fill_opacity=op + 0.2)
    comb = p.get('comb', '#C9A24B')
    if p.get('blusher'):
        front.shape(sym([(500, top, 'c'), (440, top + 10), (406, 260), (398, 340, 'c')] + wave((398, 340), (500, 352), 3, 3) + [(500, 352, 'c')]), c, edge, 1.2, fill_opacity=0.22)
    if p.get('flowers'):
        for k in range(5):
            t = k / 4
            flower(front, 430 + 140 * t, 205 - 22 * math.sin(t * math.pi), 11, p['flowers'], shade(p['flowers'], 0.25), bound=True)
    else:
        front.stroke([(446, 196), (474, 180), (500, 176), (526, 180), (554, 196)], comb, 5)
        for k in range(5):
            pearl(front, 452 + k * 24, 192 - 10 * math.sin(k / 4 * math.pi), 3.5)


def pet(doc, p):
    """A small pet sitting on the floor beside the right foot."""
    c = p['color']
    c2 = p.get('color2', light(c, 0.4))
    kind = p.get('kind', 'puppy')
    ol = line(c)
    x, y = p.get('x', 700), 1980
    doc.ellipse(x, y - 2, 70, 9, '#000000', opacity=0.12)
    if kind in ('puppy', 'fluffy', 'corgi'):
        fl = 10 if kind == 'fluffy' else 0
        body = [(x - 48 - fl, y - 6, 'c'), (x - 56 - fl, y - 60), (x - 30, y - 112 - fl), (x + 30, y - 112 - fl), (x + 56 + fl, y - 60), (x + 48 + fl, y - 6, 'c')]
        doc.shape(body, doc.side_grad(c, 0.15, 0.2), ol, 2.5)
        doc.shape([(x - 20, y - 6, 'c'), (x - 20, y - 70), (x + 20, y - 70), (x + 20, y - 6, 'c')], c2, None, opacity=0.9)
        for s in (1, -1):
            doc.ellipse(x + 26 * s, y - 8, 14, 9, c2, ol, 2)
        hy = y - 150
        doc.ellipse(x, hy, 50 + fl, 44 + fl, doc.rad([(0, light(c, 0.2)), (1, c)], 0.5, 0.4, 0.7), ol, 2.5)
        for s in (1, -1):
            if kind == 'corgi':
                doc.shape([(x + 24 * s, hy - 34), (x + 44 * s, hy - 86, 'c'), (x + 50 * s, hy - 20)], c, ol, 2.5)
                doc.shape([(x + 30 * s, hy - 36), (x + 42 * s, hy - 70, 'c'), (x + 44 * s, hy - 28)], '#F4C9C4', None)
            else:
                doc.shape([(x + 36 * s, hy - 34), (x + 66 * s, hy - 10), (x + 58 * s, hy + 40, 'c'), (x + 42 * s, hy + 6)], shade(c, 0.2), ol, 2.5)
            doc.circle(x + 18 * s, hy - 6, 7, '#1C1210')
            doc.circle(x + 20 * s, hy - 9, 2.4, '#FFFFFF')
        doc.ellipse(x, hy + 16, 22, 16, c2, None)
        doc.ellipse(x, hy + 10, 8, 6, '#1C1210')
        doc.path('M%.1f %.1f Q%.1f %.1f %.1f %.1f Q%.1f %.1f %.1f %.1f' % (x - 10, hy + 24, x - 5, hy + 30, x, hy + 24, x + 5, hy + 30, x + 10, hy + 24),
                 [(x - 10, hy + 24), (x + 10, hy + 30)], stroke='#1C1210', sw=1.6)
        if p.get('collar'):
            doc.stroke([(x - 34, hy + 40), (x, hy + 50), (x + 34, hy + 40)], p['collar'], 6)
            doc.circle(x, hy + 56, 5, '#F2B33D', line('#F2B33D'), 1)
    elif kind == 'kitten':
        body = [(x - 40, y - 6, 'c'), (x - 46, y - 60), (x - 24, y - 104), (x + 24, y - 104), (x + 46, y - 60), (x + 40, y - 6, 'c')]
        doc.shape(body, doc.side_grad(c, 0.15, 0.2), ol, 2.5)
        doc.stroke([(x + 40, y - 14), (x + 80, y - 30), (x + 86, y - 80)], ol, 12)
        doc.stroke([(x + 40, y - 14), (x + 80, y - 30), (x + 86, y - 80)], c, 8)
        hy = y - 140
        doc.ellipse(x, hy, 44, 38, doc.rad([(0, light(c, 0.2)), (1, c)], 0.5, 0.4, 0.7), ol, 2.5)
        for s in (1, -1):
            doc.shape([(x + 16 * s, hy - 32), (x + 38 * s, hy - 70, 'c'), (x + 42 * s, hy - 16)], c, ol, 2.5)
            doc.shape([(x + 22 * s, hy - 32), (x + 36 * s, hy - 56, 'c'), (x + 38 * s, hy - 24)], '#F4C9C4', None)
            doc.ellipse(x + 16 * s, hy - 2, 6, 8, p.get('eyes', '#6FAF5A'), '#1C1210', 1.2)
            doc.ellipse(x + 16 * s, hy - 2, 2, 6, '#1C1210')
            for k in (-1, 1):
                doc.stroke([(x + 14 * s, hy + 14 + k * 4), (x + 48 * s, hy + 10 + k * 8)], ol, 1.2, opacity=0.7)
        doc.shape([(x - 5, hy + 10, 'c'), (x + 5, hy + 10, 'c'), (x, hy + 16, 'c')], '#E8A3A0', None)
        if p.get('bow'):
            doc.shape([(x + 22, hy - 36), (x + 6, hy - 50, 'c'), (x + 8, hy - 24, 'c')], p['bow'], line(p['bow']), 1.2)
            doc.shape([(x + 22, hy - 36), (x + 38, hy - 50, 'c'), (x + 36, hy - 24, 'c')], p['bow'], line(p['bow']), 1.2)
    elif kind == 'bunny':
        body = [(x - 44, y - 6, 'c'), (x - 50, y - 60), (x - 24, y - 100), (x + 24, y - 100), (x + 50, y - 60), (x + 44, y - 6, 'c')]
        doc.shape(body, doc.side_grad(c, 0.12, 0.2), ol, 2.5)
        hy = y - 132
        for s in (1, -1):
            doc.ellipse(x + 16 * s, hy - 64, 12, 40, c, ol, 2.5)
            doc.ellipse(x + 16 * s, hy - 62, 6, 30, '#F4C9C4')
        doc.ellipse(x, hy, 40, 34, doc.rad([(0, light(c, 0.2)), (1, c)], 0.5, 0.4, 0.7), ol, 2.5)
        for s in (1, -1):
            doc.circle(x + 15 * s, hy - 4, 6, '#1C1210')
            doc.circle(x + 17 * s, hy - 6, 2, '#FFFFFF')
        doc.shape([(x - 5, hy + 10, 'c'), (x + 5, hy + 10, 'c'), (x, hy + 16, 'c')], '#E8A3A0', None)
        doc.circle(x - 50, y - 26, 14, light(c, 0.5), ol, 2)
