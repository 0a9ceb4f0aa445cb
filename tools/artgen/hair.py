"""Hairstyles: a front piece over the face and a back piece behind the body."""

from svg import smooth, sym, shade, light, line, wave, mix
import math

AX = 500.0


def _flip(pts):
    return [p if False else (2 * AX - p[0], p[1]) + tuple(p[2:]) for p in pts]


def _lock(x_in, x_out, y0, y1, waves, amp, curl=False):
    """Inner edge down, tip, outer edge up, for a lock falling from y0 to y1."""
    inner = [(x_in, y0)]
    n = max(2, int((y1 - y0) / (45 if curl else 90)))
    for i in range(1, n + 1):
        t = i / (n + 1)
        y = y0 + (y1 - y0) * t
        dx = amp * math.sin(t * waves * math.pi) if waves else 0
        inner.append((x_in + dx - 6 * t, y))
    tip = (x_in - 14 + (amp * 0.5 if curl else 0), y1, 'c')
    outer = []
    for i in range(n, 0, -1):
        t = i / (n + 1)
        y = y0 + (y1 - y0) * t
        dx = amp * math.sin(t * waves * math.pi + 0.6) if waves else 0
        outer.append((x_out + dx - 8 * t, y))
    return inner, tip, outer


def front_left(p):
    """Left half of the front piece: part point down the hairline, lock, up the outer contour."""
    length = p.get('front_len', 560)
    waves = p.get('waves', 0)
    amp = p.get('amp', 0)
    vol = p.get('volume', 0)
    part = p.get('part', 'center')
    if part == 'bangs':
        hl = [(500, 262, 'c'), (472, 267), (444, 262), (420, 270), (407, 300), (403, 340)]
    elif part == 'sleek':
        hl = [(500, 206, 'c'), (466, 212), (436, 228), (414, 258), (405, 296), (403, 318)]
    else:
        hl = [(500, 212, 'c'), (470, 218), (442, 236), (420, 266), (409, 302), (404, 340)]
    if length <= 330:
        # Hair tucked behind the ear: the front ends at the temple.
        tip = (398, length, 'c')
        outer = [(388, length - 40), (384, 260)]
    else:
        inner, tip, outer = _lock(401, 368 - vol, 380, length, waves, amp, p.get('style') == 'curly')
        if p.get('style') == 'curly':
            outer = [(x - (12 if k % 2 else 0), y) for k, (x, y) in enumerate(outer)]
        hl += inner
    top = [(392 - vol * 0.6, 232), (420, 196), (458, 174), (500, 166 - vol * 0.3, 'c')]
    return hl, tip, outer + top


def front_right_side_part(p, left):
    """Right half for a side part: a fringe swept across the forehead."""
    length = p.get('front_len', 560)
    vol = p.get('volume', 0)
    hl = [(446, 206, 'c'), (480, 226), (522, 246), (560, 268), (586, 300), (596, 340)]
    waves, amp = p.get('waves', 0), p.get('amp', 0)
    if length <= 330:
        tip = (602, length, 'c')
        outer = [(612, length - 40), (616, 260)]
    else:
        inner, tip, outer = _lock(599, 632 + vol, 380, length, waves, -amp)
        inner = [(1000 - 0 - (1000 - x), y) for x, y in inner]
        hl += inner
    top = [(608 + vol * 0.6, 232), (580, 196), (542, 174), (500, 166 - vol * 0.3)]
    return hl, tip, outer + top


def front_shape(p):
    hl, tip, outer = front_left(p)
    left = hl + [tip] + outer  # part → ... → top centre
    if p.get('part') == 'side':
        rhl, rtip, router = front_right_side_part(p, left)
        # left is drawn from the side part point: move the left part to x 446.
        left = [(446, 206, 'c')] + left[1:]
        right = list(reversed(rhl + [rtip] + router))
        return left[:-1] + right[:-1]
    right = list(reversed(_flip(left)))
    return left[:-1] + right[:-1]


def back_shape(p):
    """Left half and mirror of the back piece: crown, sides, softly tapered tips."""
    length = p.get('length', 700)
    vol = p.get('volume', 0)
    style = p.get('style')
    short = length < 600
    w = (118 if short else p.get('width', 150)) + vol
    flare = 12 if short else 40
    left = [(500, 160 - vol * 0.3, 'c'), (440, 168), (390, 205), (368 - vol * 0.5, 280), (360 - vol * 0.7, 380)]
    step = 42 if style == 'curly' else 100
    n = max(2, int((length - 420) / step))
    for i in range(1, n + 1):
        t = i / (n + 1)
        y = 380 + (length - 80 - 380) * t
        x = 500 - w - flare * t
        if style == 'curly':
            x -= 14 if i % 2 else 0
        elif style == 'wavy':
            x += 8 * math.sin(t * 6)
        left.append((x, y))
    hx = 500 - w - flare
    # Tips taper in toward the centre, a little longer in the middle of the back.
    left.append((hx + 6, length - 30))
    tips = 7 if style == 'curly' else 5
    for i in range(1, tips + 1):
        t = i / (tips + 1)
        x = hx + 20 + (500 - hx - 20) * t
        y = length + 30 * math.sin(t * math.pi / 2) + (10 if i % 2 else -4) * (1.6 if style == 'curly' else 1)
        left.append((x, y))
    left.append((500, length + 34, 'c'))
    return sym(left)


def hair(front, back, p):
    c = p['color']
    sh, li, ol = shade(c, 0.22), light(c, 0.3), line(c)
    style = p.get('style', 'straight')
    # ---- back piece
    if style in ('bun', 'updo', 'ponytail', 'braidbun'):
        cap = sym([(500, 160, 'c'), (440, 166), (392, 205), (378, 270), (386, 322, 'c'), (500, 318, 'c')])
        back.shape(cap, back.top_grad(c, 0.25, 0.1), ol, 3)
        if style in ('bun', 'braidbun'):
            by = p.get('bun_y', 150)
            r = p.get('bun_r', 56)
            back.circle(500, by, r, back.rad([(0, li), (0.6, c), (1, sh)], 0.4, 0.35, 0.7), ol, 3)
            for k in range(4):
                a0 = k * 1.6
                back.stroke([(500 + r * 0.8 * math.cos(a0), by + r * 0.8 * math.sin(a0)),
                             (500 + r * 0.3 * math.cos(a0 + 1.2), by + r * 0.3 * math.sin(a0 + 1.2)),
                             (500 + r * 0.7 * math.cos(a0 + 2.6), by + r * 0.7 * math.sin(a0 + 2.6))], sh, 2.2, opacity=0.7)
        elif style == 'ponytail':
            pony = [(560, 200, 'c'), (640, 250), (668, 400), (660, 560), (640, 700), (612, 780, 'c'), (626, 660),
                    (620, 520), (600, 380), (568, 260)]
            back.shape(pony, back.side_grad(c, 0.2, 0.15), ol, 3)
            for k in range(3):
                back.stroke([(590 + k * 12, 260), (640 + k * 6, 450), (630 - k * 4, 700)], sh, 2, opacity=0.6)
            back.ellipse(565, 215, 14, 18, p.get('tie', sh), ol, 2)
        elif style == 'updo':
            # Low side chignon peeking out below the right ear.
            back.ellipse(588, 392, 44, 36, back.rad([(0, li), (0.6, c), (1, sh)], 0.4, 0.35, 0.7), ol, 3)
            back.stroke([(560, 380), (590, 372), (618, 392)], sh, 2.2, opacity=0.7)
            back.stroke([(566, 404), (594, 412), (620, 402)], sh, 2.2, opacity=0.7)
    else:
        bpts = back_shape(p)
        back.shape(bpts, back.lin([(0, c), (0.6, shade(c, 0.1)), (1, sh)]), ol, 3)
        d, ctrl = smooth(bpts)
        clip = back.clip(d)
        back.group(clip_path=clip)
        L = p.get('length', 700)
        for k in range(6):
            x = 370 + k * 52
            back.stroke([(x, 260), (x - 10 + (k % 2) * 20, (260 + L) / 2), (x + (k - 2.5) * 8, L)], sh, 2.5, opacity=0.5, bound=False)
        back.end()
    # ---- front piece
    fpts = front_shape(p)
    d, ctrl = smooth(fpts)
    clip = front.clip(d)
    front.path(d, ctrl, fill=front.lin([(0, li), (0.25, c), (1, shade(c, 0.12))]), stroke=ol, sw=3)
    front.group(clip_path=clip)
    # Ring of light across the crown, and strands following the fall of the hair.
    front.shape([(402, 250), (440, 205), (500, 190), (560, 205), (598, 250), (590, 262), (550, 222), (500, 210), (450, 222), (410, 262)],
                mix(c, '#FFF6E8', 0.35), None, opacity=0.35, bound=False)
    L = max(p.get('front_len', 560), 380)
    for s in (1, -1):
        for k in range(4):
            x0 = 470 - k * 22
            pts = [(x0, 180), (x0 - 40 - k * 8, 240), (392 - k * 4, 340), (385 - k * 6, max(360, L - 40))]
            front.stroke([(AX + (x - AX) * s, y) for x, y in pts], sh, 2, opacity=0.5, bound=False)
    if p.get('part') == 'bangs':
        for k in range(9):
            x = 420 + k * 20
            front.stroke([(x + 8, 200), (x + 2, 240), (x - 2, 262)], sh, 2, opacity=0.55, bound=False)
    front.end()
    if style == 'braid':
        for i in range(9):
            y = 400 + i * 42
            x = 404 - i * 2
            front.ellipse(x, y, 24 - i * 0.8, 26, front.rad([(0, li), (0.7, c), (1, sh)], 0.4, 0.35, 0.7), ol, 2.5)
        front.ellipse(388, 790, 9, 6, p.get('tie', '#F4C9C4'), shade(p.get('tie', '#F4C9C4'), 0.3), 1.5)
        front.shape([(390, 796), (372, 860, 'c'), (400, 860, 'c')], c, ol, 2.5)
