"""The figure every wardrobe is drawn against: body, base face, masks, worn make-up.

All five models share these landmarks, so a garment template fits any model;
the models differ in palette, wardrobe and small face details.
"""

from svg import Doc, smooth, sym, mirror, shade, light, line, mix

AX = 500.0

# Left arm centre samples (x, y, half width), shoulder to wrist.
ARM = [(374, 535, 24), (368, 610, 21.5), (362, 690, 19), (356, 780, 17),
       (350, 880, 15), (345, 980, 12)]
HAND_C = (340, 1040)
# Left leg centre samples, crotch to ankle.
LEG = [(452, 945, 52), (455, 1040, 46), (458, 1180, 38), (461, 1310, 31),
       (462, 1420, 27), (460, 1520, 30), (462, 1650, 25), (465, 1790, 18),
       (467, 1895, 13.5)]

EYE_L = (458, 322)
EYE_R = (542, 322)
LIPS_C = (500, 396)
CHEEK_L = (446, 362)

SKINS = {
    'porcelain': ('#F7DCCB', '#EBC2AC', '#C99A82'),
    'light': ('#EFC3A4', '#DEA683', '#B87D5C'),
    'tan': ('#C98E64', '#B0764E', '#8A5636'),
    'deep': ('#8A5A3C', '#72472D', '#4F2F1C'),
}


def arm_edges(grow=0.0, y0=None, y1=None):
    """Outer edge (down) and inner edge (down) of the left arm."""
    s = [a for a in ARM if (y0 is None or a[1] >= y0) and (y1 is None or a[1] <= y1)]
    outer = [(x - w - grow, y) for x, y, w in s]
    inner = [(x + w + grow, y) for x, y, w in s]
    return outer, inner


def arm_at(y):
    """Centre and half width of the left arm at height y (linear between samples)."""
    for (x0, y0, w0), (x1, y1, w1) in zip(ARM, ARM[1:]):
        if y0 <= y <= y1:
            t = (y - y0) / (y1 - y0)
            return x0 + (x1 - x0) * t, w0 + (w1 - w0) * t
    a = ARM[0] if y < ARM[0][1] else ARM[-1]
    return a[0], a[2]


def leg_at(y):
    for (x0, y0, w0), (x1, y1, w1) in zip(LEG, LEG[1:]):
        if y0 <= y <= y1:
            t = (y - y0) / (y1 - y0)
            return x0 + (x1 - x0) * t, w0 + (w1 - w0) * t
    a = LEG[0] if y < LEG[0][1] else LEG[-1]
    return a[0], a[2]


def arm_shape(grow=0.0, y0=530, y1=975, cap=True):
    """Closed left-arm (sleeve) outline between two heights, grown outward."""
    top = cap and y0 <= 540
    if top:
        y0 = 540
    ys = [y0] + [a[1] for a in ARM if y0 < a[1] < y1] + [y1]
    outer = [(arm_at(y)[0] - arm_at(y)[1] - grow, y) for y in ys]
    inner = [(arm_at(y)[0] + arm_at(y)[1] + grow, y) for y in ys]
    pts = []
    if top:
        pts += [(432, 494 - grow * 0.5), (398, 500 - grow * 0.7), (366 - grow * 0.6, 516 - grow * 0.5)]
    pts += outer
    pts[-1] = pts[-1] + ('c',)
    inner.reverse()
    inner[0] = inner[0] + ('c',)
    pts += inner
    if top:
        pts.append((420, 566, 'c'))
    return pts


def arms_cut_clip(doc, grow=1.0):
    """A clip that removes both arms and hands: skirts pass behind the arms."""
    pts = arm_shape(grow, 600, 975, cap=False)
    hand = hand_pts(grow)
    d1, _ = smooth(pts)
    d2, _ = smooth(hand)
    d3, _ = smooth(mirror(pts))
    d4, _ = smooth(mirror(hand))
    return doc.clip('M0 0H1000V2000H0Z' + d1 + d2 + d3 + d4, evenodd=True)


def hand_pts(grow=0.0):
    cx, cy = HAND_C
    g = grow
    return [(353 + g * 0.3, 968 - g), (364 + g, 992), (363 + g, 1032), (355 + g, 1070),
            (342, 1098 + g), (328 - g, 1086), (321 - g, 1049), (324 - g, 1009), (336 - g * 0.3, 970 - g)]


def body_left():
    """Left half of the body silhouette: neck, arm, hand, torso, leg, foot."""
    pts = [(500, 405), (476, 405), (475, 465), (446, 488), (400, 500), (374, 511)]
    outer, inner = arm_edges()
    pts += outer[:-1]
    pts += [(333, 980), (325, 998), (319, 1030), (320, 1064), (328, 1089, 'c'),
            (341, 1100), (354, 1088), (363, 1054), (364, 1016), (360, 990)]
    inner.reverse()
    pts += inner[1:]
    pts += [(398, 572, 'c'), (402, 612), (422, 675), (446, 725), (438, 775),
            (408, 830), (398, 872), (400, 950)]
    for x, y, w in LEG[1:-1]:
        pts.append((x - w, y))
    pts += [(454, 1895), (451, 1925), (454, 1962), (467, 1978), (481, 1970),
            (482, 1930), (480, 1895)]
    for x, y, w in reversed(LEG[1:-1]):
        pts.append((x + w, y))
    pts.append((500, 950, 'c'))
    return pts


def face_left():
    return [(500, 190), (452, 196), (418, 222), (404, 268), (403, 318),
            (408, 360), (420, 393), (446, 420), (476, 434), (500, 437)]


ES = 1.25  # eye scale: large, friendly fashion-illustration eyes


def _e(cx, cy, s, pts, tilt):
    """Offsets (dx toward the nose, dy, lift) scaled and mirrored for one eye."""
    out = []
    for p in pts:
        dx, dy, lift = p[0], p[1], p[2]
        q = (cx + dx * ES * s, cy + dy * ES - lift * tilt)
        out.append(q + (('c',) if len(p) > 3 else ()))
    return out


def eye_pts(cx, cy, flip=False, tilt=3.0):
    # Almond eye: inner corner toward the nose, outer corner slightly lifted.
    s = -1 if flip else 1
    return _e(cx, cy, s, [(21, 3, 0, 'c'), (10, -9, 0), (-4, -12, 0.2), (-17, -6, 1),
                          (-23, -3, 1, 'c'), (-13, 8, 0.5), (4, 10, 0), (15, 8, 0)], tilt)


def lid_pts(cx, cy, flip=False, tilt=3.0):
    """Upper lash line as a thin crescent (thicker toward the outer corner)."""
    s = -1 if flip else 1
    return _e(cx, cy, s, [(21, 3, 0, 'c'), (10, -10, 0), (-4, -13.5, 0.2), (-17, -8, 1),
                          (-26, -7, 1, 'c'), (-17, -4.5, 1), (-4, -10.5, 0.2), (10, -7.5, 0)], tilt)


def lid_line(cx, cy, flip=False, tilt=3.0):
    """Points along the upper lash line, inner to outer corner."""
    s = -1 if flip else 1
    return _e(cx, cy, s, [(19, 1, 0), (10, -10, 0), (-4, -13, 0.2), (-17, -7, 1), (-25, -6, 1)], tilt)


def shadow_region(cx, cy, flip=False, tilt=3.0):
    """Eyelid from lash line up to the crease and brow bone: the eye-shadow area."""
    s = -1 if flip else 1
    return _e(cx, cy, s, [(22, 2, 0, 'c'), (14, -17, 0), (-2, -24, 0.3), (-20, -19, 1),
                          (-31, -9, 1, 'c'), (-17, -8, 1), (-4, -13, 0.2), (10, -10, 0)], tilt)


def crease_pts(cx, cy, flip=False, tilt=3.0):
    s = -1 if flip else 1
    return _e(cx, cy, s, [(18, -9, 0), (2, -19, 0.2), (-17, -15, 1), (-25, -9, 1)], tilt)


def lower_lid(cx, cy, flip=False, tilt=3.0):
    s = -1 if flip else 1
    return _e(cx, cy, s, [(15, 8, 0), (-2, 10.5, 0), (-16, 7, 0.6)], tilt)


IRIS_R = 14.0


def lips_pts(full=1.0):
    cx, cy = LIPS_C
    up = [(cx - 23, cy + 1, 'c'), (cx - 15, cy - 6 * full), (cx - 6, cy - 9 * full),
          (cx, cy - 6 * full, 'c'), (cx + 6, cy - 9 * full), (cx + 15, cy - 6 * full),
          (cx + 23, cy + 1, 'c')]
    low = [(cx + 14, cy + 9 * full), (cx, cy + 13 * full), (cx - 14, cy + 9 * full)]
    return up + low


def brow_arc(cx, flip=False):
    s = -1 if flip else 1
    return [(cx + 20 * s, 287), (cx + 4 * s, 278), (cx - 12 * s, 275), (cx - 26 * s, 282)]


def draw_body(doc, skin, face_style):
    base, sh, ol = SKINS[skin]
    g = doc.side_grad(base, 0.10, 0.10)
    # Soft floor shadow under the feet.
    doc.ellipse(500, 1978, 120, 14, '#000000', opacity=0.12)
    doc.shape(sym(body_left()), g, ol, 3)
    # Shading: neck under the chin, collarbones, knees, inner arms.
    doc.shape([(478, 425), (500, 450), (522, 425), (522, 448), (500, 470), (478, 448)], sh, opacity=0.55)
    for s in (1, -1):
        x = lambda v: AX + (v - AX) * s
        doc.stroke([(x(470), 500), (x(440), 503), (x(412), 510)], ol, 1.6, opacity=0.45)
        doc.stroke([(x(451), 1410), (x(462), 1420), (x(474), 1412)], ol, 1.6, opacity=0.35)
        doc.stroke([(x(334), 1046), (x(337), 1076)], ol, 1.4, opacity=0.4)
        doc.stroke([(x(346), 1048), (x(348), 1078)], ol, 1.4, opacity=0.4)
    # Neutral strapless bodysuit: modest base under every outfit.
    suit = '#E6DCD3'
    bl = [(500, 585), (478, 566), (444, 558), (402, 572, 'c'), (405, 620), (426, 680),
          (446, 725), (438, 775), (411, 830), (401, 872, 'c'), (440, 898), (480, 930), (500, 948, 'c')]
    doc.shape(sym(bl), doc.side_grad(suit, 0.12, 0.12), line(suit), 2.5)
    doc.stroke([(470, 590), (500, 600), (530, 590)], shade(suit), 1.5, opacity=0.5)
    draw_head(doc, skin, face_style)


def draw_head(doc, skin, style):
    base, sh, ol = SKINS[skin]
    # Ears behind the face outline.
    for s in (1, -1):
        cx = AX + (404 - AX) * s
        doc.ellipse(cx, 330, 13, 25, base, ol, 2.5)
        doc.ellipse(cx, 330, 6, 14, sh, opacity=0.6)
    doc.shape(sym(face_left()), doc.rad([(0, light(base, 0.08)), (0.75, base), (1, shade(base, 0.08))], 0.5, 0.45, 0.6), ol, 3)
    # Jaw and temple shade.
    for s in (1, -1):
        p = [(408, 350), (420, 392), (446, 419), (434, 396), (416, 360)]
        doc.shape([(AX + (x - AX) * s, y) for x, y in p], sh, opacity=0.4)
    tilt = style.get('tilt', 3.0)
    iris = style.get('iris', '#5A3A28')
    brow = style.get('brow', mix(ol, '#3B251C', 0.5))
    for (cx, cy), flip in ((EYE_L, False), (EYE_R, True)):
        # Crease and sclera.
        s = -1 if flip else 1
        doc.stroke(crease_pts(cx, cy, flip, tilt), ol, 1.6, opacity=0.5)
        ep = eye_pts(cx, cy, flip, tilt)
        doc.shape(ep, doc.lin([(0, '#E6E0EA'), (1, '#FFFFFF')]), None)
        clip = doc.clip(smooth(ep)[0])
        doc.group(clip_path=clip)
        doc.circle(cx, cy, IRIS_R, doc.rad([(0, light(iris, 0.25)), (0.7, iris), (1, shade(iris, 0.4))]), shade(iris, 0.5), 1.2)
        doc.circle(cx, cy, 6, '#1A1210')
        doc.circle(cx + 5, cy - 5, 3.6, '#FFFFFF')
        doc.stroke(lid_line(cx, cy, flip, tilt), '#000000', 7, opacity=0.12)
        doc.end()
        doc.shape(lid_pts(cx, cy, flip, tilt), '#2A1A16', None)
        doc.stroke(lower_lid(cx, cy, flip, tilt), ol, 1.3, opacity=0.55)
        # Soft natural brow; worn brows always cover this arc.
        doc.stroke(brow_arc(cx, flip), brow, 4, opacity=0.55)
    # Nose.
    # Symmetric nose: soft shade either side of the tip, nostril curve, highlight.
    for sx in (1, -1):
        doc.stroke([(500 - 9 * sx, 350), (500 - 11 * sx, 364)], ol, 1.4, opacity=0.25)
    doc.stroke([(487, 372), (494, 377), (500, 378), (506, 377), (513, 372)], ol, 2, opacity=0.7)
    doc.ellipse(500, 366, 6, 4, light(base, 0.35), opacity=0.6)
    # Natural lips, tinted from the skin.
    lip = mix(base, '#C4606A', 0.45)
    full = style.get('lips', 1.0)
    doc.shape(lips_pts(full), doc.lin([(0, lip), (1, shade(lip, 0.12))]), line(lip), 1.6)
    cx, cy = LIPS_C
    doc.stroke([(cx - 22, cy + 1), (cx - 8, cy + 2), (cx, cy + 3), (cx + 8, cy + 2), (cx + 22, cy + 1)], shade(lip, 0.4), 1.6)
    doc.ellipse(cx - 6, cy + 7, 6, 2.5, '#FFFFFF', opacity=0.3)
    doc.ellipse(cx + 6, cy + 7, 6, 2.5, '#FFFFFF', opacity=0.3)
    # Character details: bindi, mehndi.
    if style.get('bindi'):
        doc.circle(500, 296, 4.5, style['bindi'], shade(style['bindi'], 0.3), 1)
    if style.get('mehndi'):
        draw_mehndi(doc, style['mehndi'])


def draw_mehndi(doc, c):
    for s in (1, -1):
        x = lambda v: AX + (v - AX) * s
        doc.circle(x(358), 1040, 8, 'none', c, 1.5, opacity=0.8)
        doc.circle(x(358), 1040, 3, c, opacity=0.8)
        for i in range(4):
            doc.circle(x(350 + i * 5.5), 1060 + (i % 2) * 3, 1.8, c, opacity=0.8)
        doc.stroke([(x(350), 1010), (x(358), 1004), (x(366), 1010)], c, 1.5, opacity=0.8)
        doc.stroke([(x(352), 1020), (x(358), 1016), (x(364), 1020)], c, 1.5, opacity=0.8)
        doc.stroke([(x(360), 975), (x(368), 968), (x(374), 975)], c, 1.5, opacity=0.8)


def body_doc(name, skin, style):
    d = Doc(name)
    draw_body(d, skin, style)
    return d


# ---------------------------------------------------------------- masks

def mask_doc(name, kind, style):
    """Paint region of a painted make-up category: white, with soft alpha edges.

    Used as the clip of the paint texture, or tinted with the chosen colour as
    a ready-made base shape (white times the colour gives the colour).
    """
    d = Doc(name)
    tilt = style.get('tilt', 3.0)
    if kind == 'Lips':
        d.shape(lips_pts(style.get('lips', 1.0)), '#FFFFFF')
    elif kind == 'Cheeks':
        soft = d.rad([(0, '#FFFFFF', 1), (0.55, '#FFFFFF', 0.8), (1, '#FFFFFF', 0)])
        for s in (1, -1):
            d.ellipse(AX + (CHEEK_L[0] - AX) * s, CHEEK_L[1], 28, 18, soft)
    else:
        # Full on the lid, fading out under the brow bone.
        for (cx, cy), flip in ((EYE_L, False), (EYE_R, True)):
            fade = d.lin([(0, '#FFFFFF', 0.45), (0.35, '#FFFFFF', 1), (1, '#FFFFFF', 1)])
            d.shape(shadow_region(cx, cy, flip, tilt), fade)
    return d


# ---------------------------------------------------------------- worn make-up

def brow_doc(name, color, kind, style):
    d = Doc(name)
    ol = shade(color, 0.3)
    for cx, flip in ((EYE_L[0], False), (EYE_R[0], True)):
        s = -1 if flip else 1
        x = lambda v: cx + v * s
        # Inner ends sit level with or above the arch line so no brow reads as a frown.
        if kind == 'soft':
            pts = [(x(22), 289), (x(6), 279), (x(-12), 273), (x(-29), 281, 'c'), (x(-12), 279), (x(6), 285)]
        elif kind == 'arched':
            pts = [(x(22), 290), (x(6), 278), (x(-8), 270), (x(-29), 284, 'c'), (x(-10), 277), (x(6), 285)]
        elif kind == 'bold':
            pts = [(x(23), 286), (x(19), 277), (x(4), 273), (x(-12), 270), (x(-30), 281, 'c'), (x(-12), 279), (x(6), 283)]
        elif kind == 'straight':
            pts = [(x(23), 285), (x(19), 277), (x(2), 275), (x(-16), 275), (x(-30), 282, 'c'), (x(-12), 281), (x(6), 283)]
        else:  # thin high arch
            pts = [(x(21), 287), (x(6), 277), (x(-10), 271), (x(-28), 282, 'c'), (x(-10), 276), (x(6), 282)]
        d.shape(pts, d.lin([(0, light(color, 0.1)), (1, color)], 0, 0, 1, 0) if not flip else d.lin([(0, color), (1, light(color, 0.1))], 0, 0, 1, 0), ol, 1.2)
        for i in range(4):
            t = i / 4.0
            d.stroke([(x(18 - 40 * t), 286 - 6 * t), (x(14 - 40 * t), 280 - 5 * t)], light(color, 0.3), 1, opacity=0.5)
    return d


def lens_doc(name, color, ring, style):
    d = Doc(name)
    tilt = style.get('tilt', 3.0)
    for (cx, cy), flip in ((EYE_L, False), (EYE_R, True)):
        ep = eye_pts(cx, cy, flip, tilt)
        clip = d.clip(smooth(ep)[0])
        d.grow([(cx - 15, cy - 15), (cx + 15, cy + 15)])
        d.group(clip_path=clip)
        d.circle(cx, cy, IRIS_R + 0.5, d.rad([(0, light(color, 0.45)), (0.55, color), (0.85, shade(color, 0.25)), (1, ring)]), ring, 1.4, bound=False)
        for i in range(8):
            import math
            a = i * math.pi / 4
            d.stroke([(cx + 7.5 * math.cos(a), cy + 7.5 * math.sin(a)), (cx + 12 * math.cos(a), cy + 12 * math.sin(a))], light(color, 0.5), 1, opacity=0.5, bound=False)
        d.circle(cx, cy, 6, '#15100E', bound=False)
        d.circle(cx + 5, cy - 5, 3.6, '#FFFFFF', bound=False)
        d.circle(cx - 5, cy + 5, 1.6, '#FFFFFF', opacity=0.7, bound=False)
        d.stroke(lid_line(cx, cy, flip, tilt), '#000000', 7, opacity=0.12, bound=False)
        d.end()
    return d


def lash_doc(name, kind, style):
    d = Doc(name)
    tilt = style.get('tilt', 3.0)
    c = '#1C1210'
    # count, length, outward sweep, lower lashes, lid thickness
    n, ln, sweep, lower, thick = {'natural': (5, 8, 0.5, False, 0), 'long': (7, 13, 0.7, False, 0.5),
                                  'cat': (6, 11, 0.9, False, 1), 'doll': (8, 12, 0.4, True, 0.6),
                                  'drama': (9, 16, 0.8, True, 1.2)}[kind]
    for (cx, cy), flip in ((EYE_L, False), (EYE_R, True)):
        s = -1 if flip else 1
        lid = lid_pts(cx, cy, flip, tilt)
        if thick:
            lid = [lid[0], lid[1], (lid[2][0], lid[2][1] - thick), (lid[3][0], lid[3][1] - thick * 1.5),
                   (lid[4][0] - 2 * s * thick, lid[4][1] - thick, 'c')] + lid[5:]
        d.shape(lid, c, None)
        line_pts = lid_line(cx, cy, flip, tilt)
        for i in range(n):
            t = 0.18 + 0.82 * (i + 0.5) / n
            # Point on the lid polyline at parameter t.
            seg = t * (len(line_pts) - 1)
            k = min(int(seg), len(line_pts) - 2)
            f = seg - k
            bx = line_pts[k][0] + (line_pts[k + 1][0] - line_pts[k][0]) * f
            by = line_pts[k][1] + (line_pts[k + 1][1] - line_pts[k][1]) * f
            L = ln * (0.55 + 0.6 * t)
            # Lashes rise and sweep toward the outer corner, curling at the tip.
            tx = bx - s * L * sweep * (0.4 + t)
            ty = by - L
            mx, my = bx - s * L * 0.1, by - L * 0.7
            w = 1.5
            d.path('M%.1f %.1f Q%.1f %.1f %.1f %.1f Q%.1f %.1f %.1f %.1fZ' % (
                bx - w, by + 1, mx - w * 0.5, my, tx, ty, mx + w * 0.5, my + 1, bx + w, by + 1),
                [(bx, by), (tx, ty)], fill=c)
        if kind in ('cat', 'drama'):
            o = line_pts[-1]
            d.shape([(o[0] + 3 * s, o[1] + 3), (o[0] - 12 * s, o[1] - 9, 'c'), (o[0] + 4 * s, o[1] - 3)], c, None)
        if lower:
            for i in range(5):
                t = (i + 0.5) / 5
                bx = cx + (14 - 32 * t) * ES * s
                by = cy + (8.6 - 2.2 * abs(t - 0.5)) * ES
                # Short lower lashes leaning toward the outer corner.
                d.stroke([(bx, by), (bx - s * (1 + 2.5 * t), by + 3 + 2 * t)], c, 1.1, opacity=0.85)
    return d


# ---------------------------------------------------------------- swatches

def swatch_doc(name, cat, color):
    d = Doc(name, (0, 0, 200, 200))
    if cat == 'Skin':
        base, sh, outline = SKINS[color]
        d.circle(100, 100, 84, d.rad([(0, light(base, 0.25)), (0.7, base), (1, sh)], 0.4, 0.35, 0.75), outline, 4)
        d.ellipse(76, 70, 24, 14, '#FFFFFF', opacity=0.3)
        return d
    ol = line(color)
    if cat == 'Lips':
        # Lipstick: case, collar and a slanted bullet.
        d.shape([(70, 110, 'c'), (130, 110, 'c'), (130, 180, 'c'), (70, 180, 'c')], d.side_grad('#D4B060', 0.2, 0.3), '#8A6A2A', 2)
        d.shape([(78, 80, 'c'), (122, 80, 'c'), (122, 110, 'c'), (78, 110, 'c')], d.side_grad('#E8E2DA', 0.2, 0.3), '#9A948C', 2)
        d.shape([(82, 80, 'c'), (82, 45), (95, 22, 'c'), (118, 40, 'c'), (118, 80, 'c')], d.side_grad(color, 0.25, 0.25), ol, 2)
        d.ellipse(92, 52, 4, 14, '#FFFFFF', opacity=0.35)
    else:
        d.circle(100, 100, 80, d.side_grad('#E9E4DE', 0.15, 0.2), '#A7A097', 3)
        inner = d.rad([(0, light(color, 0.3)), (0.8, color), (1, shade(color, 0.12))], 0.42, 0.38, 0.7)
        d.circle(100, 100, 62, inner, ol, 2)
        if cat == 'Cheeks':
            for i in range(5):
                d.stroke([(60 + i * 20, 70 + (i % 2) * 6), (70 + i * 20, 130 - (i % 2) * 6)], light(color, 0.25), 2, opacity=0.5)
        else:
            d.ellipse(80, 78, 22, 12, '#FFFFFF', opacity=0.25)
            for p in ((70, 110), (95, 130), (120, 96), (132, 124), (105, 75)):
                d.circle(p[0], p[1], 2.5, '#FFFFFF', opacity=0.45)
    return d
