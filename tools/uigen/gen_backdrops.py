"""Backdrops, 1080 x 1920, one per scene. The model stands at the centre with
her feet near y = 1690, so every backdrop keeps the middle calm and puts its
stage or floor line there; the top 200 px hold only light decoration under the top bar."""
import math
import random
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, shade, mix, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path, star_pts
import palette as P

W, H = 1080, 1920
FEET = 1690

# ------------------------------------------------------------------ pieces

def sky(d, stops):
    d.add(rect(0, 0, W, H, fill=d.lg(stops)))


def glow(d, cx, cy, r, col, op=0.6):
    d.add(circle(cx, cy, r, fill=d.rg([(0, col, op), (1, col, 0)])))


def bokeh(d, rng, n, cols, y0=0, y1=H, rmin=20, rmax=70, op=0.35):
    grads = {c: d.rg([(0, c, op), (0.7, c, op * 0.6), (1, c, 0)]) for c in cols}
    for _ in range(n):
        c = rng.choice(cols)
        d.add(circle(rng.uniform(0, W), rng.uniform(y0, y1), rng.uniform(rmin, rmax), fill=grads[c]))


def sparkles(d, rng, n, col, y0=0, y1=H, smin=8, smax=22, op=0.9):
    for _ in range(n):
        x, y, s = rng.uniform(20, W - 20), rng.uniform(y0, y1), rng.uniform(smin, smax)
        d.add(path(sparkle_path(x, y, s), fill=col, opacity=round(rng.uniform(op * 0.5, op), 2)))


def curtain(d, side, col, w=300, h=1500, y=0):
    """Draped curtain tied back, left or right edge. Folds are a striped gradient."""
    dark, light = shade(col, -0.3), shade(col, 0.18)
    stops = []
    k = 9
    for i in range(k + 1):
        stops.append((i / k, light if i % 2 else dark))
    fill = d.lg(stops, 0, 0, 1, 0)
    p = ('M0,{y} H{w} C{a},{b} {c},{e} {f},{t} C{g},{hh} {i},{j} {l},{bot} H0 Z').format(
        y=y, w=w, a=w * 0.92, b=y + h * 0.3, c=w * 0.3, e=y + h * 0.52, f=w * 0.38, t=y + h * 0.6,
        g=w * 0.5, hh=y + h * 0.75, i=w * 0.2, j=y + h * 0.9, l=w * 0.55, bot=y + h)
    tie = (w * 0.38, y + h * 0.6)
    grp = g(path(p, fill=fill, stroke=outline_of(col), stroke_width=4),
            path(p, fill=d.lg([(0, '#000000', 0), (1, '#000000', 0.18)], 0, 0, 1, 0)),
            ellipse(tie[0] - 10, tie[1], 46, 20, fill=P.COIN[1], stroke=outline_of(P.COIN[1]), stroke_width=4),
            circle(tie[0] - 10, tie[1], 12, fill=P.COIN[0]))
    if side == 'right':
        grp.attrs['transform'] = 'translate(%d,0) scale(-1,1)' % W
    d.add(grp)


def valance(d, col, y=0, depth=150, n=6):
    """Scalloped pelmet across the top."""
    seg = W / n
    p = 'M0,%d H%d V%d' % (y, W, y + depth * 0.6)
    for i in range(n, 0, -1):
        x0, x1 = i * seg, (i - 1) * seg
        p += ' Q%.1f,%.1f %.1f,%.1f' % ((x0 + x1) / 2, y + depth * 1.35, x1, y + depth * 0.6)
    p += ' Z'
    d.add(path(p, fill=d.lg([(0, shade(col, 0.1)), (1, shade(col, -0.15))]), stroke=outline_of(col), stroke_width=4))
    d.add(rect(0, y + depth * 0.6 - 20, W, 14, fill=P.COIN[1], opacity=0.9))


def bead_string(d, x1, y1, x2, y2, sag, r, cols, step=None, lights=False):
    step = step or r * 2.1
    L = math.hypot(x2 - x1, y2 - y1) + sag
    n = max(2, int(L / step))
    cx, cy = (x1 + x2) / 2, (y1 + y2) / 2 + sag * 2
    pts = []
    for i in range(n + 1):
        t = i / n
        x = (1 - t) ** 2 * x1 + 2 * (1 - t) * t * cx + t * t * x2
        yy = (1 - t) ** 2 * y1 + 2 * (1 - t) * t * cy + t * t * y2
        pts.append((x, yy))
    d.add(path('M%.1f,%.1f Q%.1f,%.1f %.1f,%.1f' % (x1, y1, cx, cy, x2, y2), fill='none', stroke='#6B4A2E', stroke_width=3, opacity=0.6))
    for i, (x, yy) in enumerate(pts):
        c = cols[i % len(cols)]
        if lights:
            d.add(circle(x, yy + r, r * 3, fill=d.rg([(0, c, 0.55), (1, c, 0)])))
            d.add(ellipse(x, yy + r, r * 0.7, r, fill=c))
        else:
            d.add(circle(x, yy, r, fill=c, stroke=outline_of(c), stroke_width=2))
            d.add(circle(x - r * 0.3, yy - r * 0.3, r * 0.35, fill='#FFFFFF', opacity=0.35))


def marigold(d, x, y, r, col=None):
    col = col or '#FFA51F'
    pet = []
    for i in range(10):
        a = i * 36
        pet.append(ellipse(x, y - r * 0.55, r * 0.35, r * 0.55, fill=col if i % 2 else shade(col, 0.2), transform='rotate(%d %.1f %.1f)' % (a, x, y)))
    d.add(g(circle(x, y, r, fill=shade(col, -0.2)), *pet, circle(x, y, r * 0.35, fill=shade(col, -0.35))))


def marigold_string(d, x, y0, y1, r, cols):
    d.add(path('M%.1f,%.1f V%.1f' % (x, y0, y1), stroke='#7A4A1E', stroke_width=3, opacity=0.6))
    yy, i = y0 + r, 0
    while yy < y1:
        marigold(d, x, yy, r, cols[i % len(cols)])
        yy += r * 1.7
        i += 1
    d.add(path('M%.1f,%.1f L%.1f,%.1f L%.1f,%.1f Z' % (x - r * 0.8, y1, x + r * 0.8, y1, x, y1 + r * 2.2), fill=P.THEMES['saree']['main']))


def floor(d, y, top, bot, spot='#FFFFFF', spot_op=0.55):
    d.add(rect(0, y, W, H - y, fill=d.lg([(0, top), (1, bot)])))
    d.add(rect(0, y, W, 10, fill=shade(top, -0.2), opacity=0.6))
    d.add(ellipse(W / 2, FEET + 10, 360, 80, fill=d.rg([(0, spot, spot_op), (1, spot, 0)])))


def ogee_arch(cx, base, w, h):
    """Pointed palace arch: straight jambs, then two S-curves meeting in a tip."""
    x0, x1 = cx - w / 2, cx + w / 2
    spring = base - h * 0.62
    return ('M%.1f,%.1f V%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f C%.1f,%.1f %.1f,%.1f %.1f,%.1f V%.1f Z' % (
        x0, base, spring,
        x0, spring - h * 0.3, cx - w * 0.1, base - h * 0.86, cx, base - h,
        cx + w * 0.1, base - h * 0.86, x1, spring - h * 0.3, x1, spring, base))


def round_arch(cx, base, w, h):
    x0, x1 = cx - w / 2, cx + w / 2
    r = w / 2
    return 'M%.1f,%.1f V%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f V%.1f Z' % (x0, base, base - h + r, r, r, x1, base - h + r, base)


def mandala(d, cx, cy, r, c1, c2, c3, op=1.0):
    parts = [circle(cx, cy, r, fill=c1, opacity=op * 0.5)]
    for ring, (n, rr, pr, col) in enumerate(((16, 0.82, 0.16, c2), (12, 0.6, 0.15, c3), (8, 0.38, 0.14, c2))):
        for i in range(n):
            a = 360.0 * i / n + ring * 11
            parts.append(ellipse(cx, cy - r * rr, r * pr * 0.55, r * pr, fill=col, opacity=op,
                                 transform='rotate(%.1f %.1f %.1f)' % (a, cx, cy)))
        parts.append(circle(cx, cy, r * (rr - pr * 1.1), fill='none', stroke=col, stroke_width=4, opacity=op * 0.7))
    parts.append(circle(cx, cy, r * 0.14, fill=c3, opacity=op))
    d.add(g(*parts))


def paisley(cx, cy, s, rot, **a):
    p = ('M{0:.1f},{1:.1f} C{2:.1f},{3:.1f} {4:.1f},{5:.1f} {6:.1f},{7:.1f} C{8:.1f},{9:.1f} {10:.1f},{11:.1f} {0:.1f},{1:.1f} Z').format(
        cx, cy - s, cx + s * 1.2, cy - s * 0.6, cx + s * 0.9, cy + s * 1.1, cx - s * 0.1, cy + s * 0.9,
        cx - s * 1.1, cy + s * 0.7, cx - s * 0.6, cy - s * 0.2)
    return path(p, transform='rotate(%d %.1f %.1f)' % (rot, cx, cy), **a)


def leaf(x, y, length, angle, width, col, rib):
    """Long tropical leaf from (x, y), tilted `angle` degrees from vertical."""
    L, w = length, width
    body = 'M0,0 Q%.1f,%.1f 0,%.1f Q%.1f,%.1f 0,0 Z' % (w, -L * 0.45, -L, -w, -L * 0.55)
    veins = ' '.join('M0,%.1f L%.1f,%.1f' % (-L * f, w * 0.55 * (1 if i % 2 else -1), -L * f - 40) for i, f in enumerate((0.25, 0.32, 0.45, 0.52, 0.65, 0.72)))
    return g(path(body, fill=col, stroke=rib, stroke_width=4, stroke_linejoin='round'),
             path('M0,0 Q%.1f,%.1f 0,%.1f' % (w * 0.1, -L * 0.5, -L * 0.96), fill='none', stroke=rib, stroke_width=4, opacity=0.7),
             path(veins, fill='none', stroke=rib, stroke_width=3, opacity=0.4),
             transform='translate(%.1f,%.1f) rotate(%.1f)' % (x, y, angle))


def hearts_scatter(d, rng, n, cols, y0=0, y1=H, smin=14, smax=40, op=0.5):
    for _ in range(n):
        x, y, s = rng.uniform(0, W), rng.uniform(y0, y1), rng.uniform(smin, smax)
        d.add(path(heart_path2(x, y, s), fill=rng.choice(cols), opacity=round(rng.uniform(op * 0.5, op), 2),
                   transform='rotate(%d %.1f %.1f)' % (rng.uniform(-25, 25), x, y)))


def spotlight_beams(d, srcs, col, op=0.22, spread=230):
    for sx, sy, tx in srcs:
        d.add(polygon([(sx - 20, sy), (sx + 20, sy), (tx + spread, FEET + 40), (tx - spread, FEET + 40)],
                      fill=d.lg([(0, col, op), (1, col, 0)], 0, 0, 0, 1)))

# ------------------------------------------------------------------ scenes

def bride(kit):
    t = P.THEMES['bride']
    d = Doc('bg_bride', W, H)
    rng = random.Random(11)
    sky(d, [(0, '#FCE3EA'), (0.6, t['main']), (1, '#F2A9BC')])
    bokeh(d, rng, 26, ['#FFFFFF', '#FFE3A8'], 0, 1300, 20, 80, 0.45)
    # garden arch with gold frame and roses
    arch = round_arch(540, FEET - 20, 760, 1320)
    d.add(path(arch, fill='none', stroke=shade(t['accent'], -0.25), stroke_width=40))
    d.add(path(arch, fill='none', stroke=d.lg([(0, '#FFE7A6'), (1, t['accent'])]), stroke_width=30))
    d.add(path(round_arch(540, FEET - 20, 690, 1250), fill=d.lg([(0, '#FFF7F2', 0.7), (1, '#FFE9EE', 0.3)])))
    for i in range(26):
        a = math.radians(180 + i * 180 / 25)
        x, y = 540 + 380 * math.cos(a), (FEET - 20 - 1320 + 380) + 380 * math.sin(a)
        if i % 2 == 0:
            d.add(ellipse(x, y, 34, 22, fill='#8CC79A', transform='rotate(%d %.1f %.1f)' % (i * 9, x, y)))
        col = ['#FFFFFF', '#FFC2D1', '#FF9FB8'][i % 3]
        d.add(circle(x, y, 28, fill=col, stroke=outline_of(col), stroke_width=3))
        d.add(path('M%.1f,%.1f q10,-14 18,0 q-8,12 -18,0' % (x - 9, y), fill='none', stroke=outline_of(col), stroke_width=3))
    for side in (-1, 1):
        x = 540 + side * 380
        for k in range(6):
            y = FEET - 900 + k * 150
            col = ['#FFFFFF', '#FFC2D1'][k % 2]
            d.add(ellipse(x + side * 12, y + 40, 26, 16, fill='#8CC79A'))
            d.add(circle(x, y, 24, fill=col, stroke=outline_of(col), stroke_width=3))
    # sheer drapes
    curtain(d, 'left', '#F9D3DC', w=250, h=1600)
    curtain(d, 'right', '#F9D3DC', w=250, h=1600)
    floor(d, FEET - 80, '#FFF6EE', '#F1CFC0', '#FFFFFF', 0.8)
    # petal aisle
    d.add(polygon([(440, FEET - 80), (640, FEET - 80), (860, H), (220, H)], fill=d.lg([(0, '#FFFFFF', 0.9), (1, '#FFE9EE', 0.9)])))
    d.add(polygon([(440, FEET - 80), (640, FEET - 80), (860, H), (220, H)], fill='none', stroke=t['accent'], stroke_width=6))
    for _ in range(40):
        x, y = rng.uniform(60, 1020), rng.uniform(FEET - 60, H - 20)
        d.add(ellipse(x, y, 12, 7, fill=rng.choice(['#FF9FB8', '#FFC2D1', '#F6BCCB']), transform='rotate(%d %.1f %.1f)' % (rng.uniform(0, 180), x, y)))
    sparkles(d, rng, 20, '#FFFFFF', 200, 1400)
    kit.add(d, 'backdrops', group='backdrop', note='Wedding dress-up: blush garden arch with gold frame and a petal aisle.')


def prom(kit):
    t = P.THEMES['prom']
    d = Doc('bg_prom', W, H)
    rng = random.Random(22)
    sky(d, [(0, t['deep']), (0.55, t['main']), (1, '#3A1A66')])
    for _ in range(70):
        x, y = rng.uniform(0, W), rng.uniform(0, 1100)
        d.add(circle(x, y, rng.uniform(1.5, 4), fill='#FFFFFF', opacity=round(rng.uniform(0.3, 0.9), 2)))
    bokeh(d, rng, 24, [t['accent'], t['second'], '#7FD3FF'], 300, 1500, 20, 70, 0.4)
    spotlight_beams(d, [(120, 0, 420), (960, 0, 660), (540, 0, 540)], '#F3D6FF', 0.2, 220)
    # disco ball
    glow(d, 540, 300, 260, '#FFFFFF', 0.35)
    d.add(path('M540,0 V190', stroke='#C9B6E6', stroke_width=6))
    cp = d.clip(circle(540, 300, 110))
    tiles = []
    for i in range(-6, 7):
        for j in range(-6, 7):
            c = ['#E9E3F5', '#B9A7D9', '#FFFFFF', '#D9C6F7', '#FFB8E4'][(i * 3 + j * 7) % 5]
            tiles.append(rect(540 + i * 19 - 9, 300 + j * 19 - 9, 17, 17, 2, fill=c))
    d.add(circle(540, 300, 114, fill='#6B5A8A'))
    d.add(g(*tiles, circle(540, 300, 110, fill=d.rg([(0, '#FFFFFF', 0), (0.8, '#2A0F24', 0.15), (1, '#2A0F24', 0.45)], 0.4, 0.35, 0.65)), clip_path=cp))
    for a in (20, 80, 150, 210, 290, 340):
        x, y = 540 + 150 * math.cos(math.radians(a)), 300 + 150 * math.sin(math.radians(a))
        d.add(path(sparkle_path(x, y, 26), fill='#FFFFFF'))
    # balloons
    for x, y, c in [(120, 640, t['accent']), (200, 760, t['second']), (90, 860, '#7FD3FF'),
                    (960, 620, t['second']), (880, 760, t['accent']), (990, 870, '#FFE07A')]:
        d.add(path('M%d,%d q-20,90 10,200' % (x, y + 70), fill='none', stroke='#E9D7FF', stroke_width=3, opacity=0.7))
        d.add(ellipse(x, y, 56, 68, fill=d.lg([(0, shade(c, 0.3)), (1, c)]), stroke=outline_of(c), stroke_width=4))
        d.add(ellipse(x - 18, y - 26, 12, 20, fill='#FFFFFF', opacity=0.45, transform='rotate(20 %d %d)' % (x - 18, y - 26)))
        d.add(polygon([(x - 9, y + 74), (x + 9, y + 74), (x, y + 64)], fill=outline_of(c)))
    # glossy stage
    floor(d, FEET - 110, '#5B2E91', '#1E1038', t['accent'], 0.5)
    d.add(ellipse(540, FEET + 10, 420, 60, fill='none', stroke=t['accent'], stroke_width=5, opacity=0.7))
    for i in range(11):
        x = 40 + i * 100
        d.add(circle(x, FEET - 96, 7, fill='#FFE07A'))
        d.add(circle(x, FEET - 96, 20, fill=d.rg([(0, '#FFE07A', 0.6), (1, '#FFE07A', 0)])))
    sparkles(d, rng, 26, '#FFFFFF', 400, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Prom dress-up: night-purple ballroom, disco ball, spotlights, glossy stage.')


def shopping(kit):
    t = P.THEMES['shopping']
    d = Doc('bg_shopping', W, H)
    rng = random.Random(33)
    sky(d, [(0, '#CFF5F0'), (0.5, '#EAFBF8'), (1, '#BDEBE4')])
    # far buildings
    for i, (x, w, h, c) in enumerate([(-40, 300, 1000, '#9ADBD2'), (240, 260, 1160, '#7FCFC5'), (480, 300, 1040, '#A6E3DA'),
                                      (760, 360, 1180, '#8DD6CC')]):
        top = FEET - 140 - h
        d.add(rect(x, top, w, h + 200, fill=c))
        for r_ in range(int(h / 130)):
            for k in range(int(w / 90)):
                d.add(rect(x + 30 + k * 90, top + 50 + r_ * 130, 44, 70, 8, fill='#FFFFFF', opacity=0.45))
    # two boutiques with striped awnings, left and right of the model
    for side, col in ((-1, t['accent']), (1, '#FFB8C9')):
        x0 = 0 if side < 0 else W - 330
        top = FEET - 820
        d.add(rect(x0, top, 330, 800, fill='#FFFFFF', stroke=outline_of('#E0F2EE'), stroke_width=4))
        d.add(rect(x0 + 30, top + 230, 270, 420, 12, fill=d.lg([(0, '#E6FBF7'), (1, '#A6E3DA')]), stroke=t['main'], stroke_width=8))
        # mannequin-free window: hanging dresses
        for k, dc in enumerate([t['main'], col, '#C27BF0']):
            cx = x0 + 85 + k * 80
            d.add(path('M%d,%d L%d,%d' % (cx, top + 250, cx, top + 290), stroke='#6A7A7A', stroke_width=3))
            d.add(path('M%d,%d L%d,%d L%d,%d Q%d,%d %d,%d L%d,%d Z' % (cx - 14, top + 290, cx + 14, top + 290, cx + 34, top + 470, cx, top + 486, cx - 34, top + 470, cx - 14, top + 290),
                       fill=dc, stroke=outline_of(dc), stroke_width=3))
        # awning stripes
        n = 6
        for k in range(n):
            c = col if k % 2 == 0 else '#FFFFFF'
            xa = x0 + k * 330 / n
            d.add(path('M%.1f,%d H%.1f V%d Q%.1f,%d %.1f,%d Z' % (xa, top + 90, xa + 330 / n, top + 190, xa + 165 / n, top + 230, xa, top + 190),
                       fill=c, stroke=outline_of(col), stroke_width=3))
        d.add(rect(x0, top + 60, 330, 34, fill=shade(col, -0.2)))
        d.add(rect(x0 + 40, top - 10, 250, 64, 32, fill=t['main'], stroke=outline_of(t['main']), stroke_width=4))
        d.add(path(heart_path2(x0 + 165, top + 22, 18), fill='#FFFFFF'))
    # lamp post
    for lx in (300, 780):
        d.add(rect(lx - 8, FEET - 760, 16, 700, 8, fill='#2E6F70'))
        d.add(path('M%d,%d q0,-60 50,-60' % (lx, FEET - 760), fill='none', stroke='#2E6F70', stroke_width=12))
        glow(d, lx + 50, FEET - 800, 80, '#FFF3B0', 0.6)
        d.add(ellipse(lx + 50, FEET - 800, 26, 32, fill='#FFF3B0', stroke='#2E6F70', stroke_width=6))
    # bunting
    bx = [(0, 200), (W, 230)]
    pts = []
    for k in range(14):
        tt = k / 13
        x = tt * W
        y = 200 + 30 * tt + 80 * math.sin(math.pi * tt)
        pts.append((x, y))
    d.add(path('M' + ' L'.join('%.1f,%.1f' % p for p in pts), fill='none', stroke='#2E6F70', stroke_width=3))
    for k, (x, y) in enumerate(pts[:-1]):
        c = [t['accent'], '#FFE07A', t['main'], '#FFB8C9'][k % 4]
        d.add(polygon([(x + 10, y), (x + 70, y + 4), (x + 40, y + 70)], fill=c, stroke=outline_of(c), stroke_width=2))
    # pavement
    floor(d, FEET - 90, '#F4E6DA', '#D9C2B0', '#FFFFFF', 0.6)
    for k in range(8):
        y = FEET - 90 + 40 + k * k * 4 + k * 20
        d.add(path('M0,%d H%d' % (y, W), stroke='#CDB3A0', stroke_width=3, opacity=0.6))
    for px in (70, 1010):
        d.add(rect(px - 50, FEET - 200, 100, 110, 14, fill=t['accent'], stroke=outline_of(t['accent']), stroke_width=4))
        for k in range(5):
            a = math.radians(-160 + k * 35)
            d.add(ellipse(px + 60 * math.cos(a), FEET - 210 + 70 * math.sin(a), 30, 50, fill='#3FB58A', stroke='#2A8A65', stroke_width=3,
                          transform='rotate(%d %.1f %.1f)' % (-70 + k * 35, px + 60 * math.cos(a), FEET - 210 + 70 * math.sin(a))))
    kit.add(d, 'backdrops', group='backdrop', note='Shopping dress-up: teal shopping street, boutiques with striped awnings.')


def indian(kit):
    t = P.THEMES['indian']
    d = Doc('bg_indian', W, H)
    rng = random.Random(44)
    sky(d, [(0, t['deep']), (0.5, t['main']), (1, '#8E0F22')])
    # palace wall of arches
    for cx in (90, 990):
        d.add(path(ogee_arch(cx, FEET - 60, 250, 900), fill=shade(t['deep'], -0.1), stroke=t['accent'], stroke_width=10))
        d.add(path(ogee_arch(cx, FEET - 60, 200, 840), fill=d.lg([(0, '#FFD37A', 0.35), (1, t['deep'], 0.2)])))
    d.add(path(ogee_arch(540, FEET - 40, 700, 1380), fill=d.lg([(0, shade(t['deep'], -0.05)), (1, t['main'])]), stroke=t['accent'], stroke_width=16))
    d.add(path(ogee_arch(540, FEET - 40, 640, 1320), fill='none', stroke='#FFE08A', stroke_width=4, opacity=0.8))
    mandala(d, 540, 880, 330, shade(t['deep'], -0.1), t['accent'], '#FF7A5A', 0.42)
    glow(d, 540, 900, 420, '#FFC85A', 0.25)
    # toran of marigolds and mango leaves across the top
    for k in range(0, W + 40, 54):
        marigold(d, k, 220 + 12 * math.sin(k / 60.0), 26, ['#FFA51F', '#FFCF4A', '#FF7A1F'][(k // 54) % 3])
    for k in range(27, W, 108):
        d.add(path('M%d,240 q-22,50 0,100 q22,-50 0,-100 Z' % k, fill='#2E9A55', stroke='#1F6E3C', stroke_width=3))
    for x in (200, 330, 750, 880):
        marigold_string(d, x, 250, 590 + (x % 3) * 60, 20, ['#FFA51F', '#FF7A1F', '#FFCF4A'])
    # diyas on the floor line
    floor(d, FEET - 90, '#A3162B', '#5E0A17', '#FFD37A', 0.5)
    for k in range(10):
        if abs(k - 4.5) < 2:
            continue
        x = 60 + k * 107
        y = FEET - 30 + abs(k - 4.5) * 18
        glow(d, x, y - 30, 60, '#FFC85A', 0.6)
        d.add(path('M%d,%d Q%d,%d %d,%d Z' % (x - 34, y, x, y + 40, x + 34, y), fill='#C8641E', stroke='#7A3A10', stroke_width=3))
        d.add(path('M%d,%d q-10,-18 0,-36 q10,18 0,36 Z' % (x, y - 2), fill='#FFE07A'))
    # rangoli dots on the floor
    for k in range(24):
        a = math.radians(k * 15)
        d.add(circle(540 + 380 * math.cos(a), FEET + 90 + 70 * math.sin(a), 7, fill=t['accent'], opacity=0.7))
    sparkles(d, rng, 20, '#FFE08A', 300, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Indian bridal dress-up: red palace arch, gold mandala, marigold toran, diyas.')


def saree(kit):
    t = P.THEMES['saree']
    d = Doc('bg_saree', W, H)
    rng = random.Random(55)
    sky(d, [(0, '#FFF1C9'), (0.45, '#FFE2A0'), (1, '#F7C56A')])
    glow(d, 540, 700, 560, '#FFFFFF', 0.45)
    # jharokha window frame in emerald
    d.add(path(round_arch(540, FEET - 40, 820, 1420), fill=d.lg([(0, '#7FD6A8'), (1, t['second'])]), stroke=t['deep'], stroke_width=14))
    d.add(path(round_arch(540, FEET - 40, 720, 1320), fill=d.lg([(0, '#FFF6DC'), (1, '#FFE2A0')]), stroke=t['accent'], stroke_width=8))
    # banana leaves fanning up from both lower corners
    for side in (-1, 1):
        bx = 540 + side * 600
        for k, (ang, ln, col) in enumerate([(-8, 900, t['main']), (-28, 780, t['second']), (-48, 700, '#2E9A55'),
                                             (-66, 560, t['main']), (8, 640, t['second'])]):
            d.add(leaf(bx, 1560, ln, side * ang, 120, col, t['deep']))
    # paisley border on the arch
    for k in range(14):
        a = math.radians(180 + k * 180 / 13)
        cx, cy = 540 + 385 * math.cos(a), (FEET - 40 - 1420 + 410) + 385 * math.sin(a)
        d.add(paisley(cx, cy, 26, int(math.degrees(a)) + 90, fill=t['accent'], stroke=shade(t['accent'], -0.3), stroke_width=2))
    # marigold strands hanging from the top
    for x in (120, 250, 830, 960):
        marigold_string(d, x, 0, 380 + (x % 5) * 50, 22, ['#FFA51F', '#FFCF4A', '#FF7A1F'])
    # courtyard floor with a lotus pond rim
    floor(d, FEET - 90, '#E9F6E2', '#9BD2A6', '#FFFFFF', 0.7)
    d.add(ellipse(540, FEET + 110, 470, 90, fill='#7FD3C8', stroke=t['deep'], stroke_width=6, opacity=0.8))
    for x, y in [(250, FEET + 120), (820, FEET + 110), (650, FEET + 160)]:
        d.add(ellipse(x, y + 10, 50, 16, fill=t['main']))
        for k in range(5):
            d.add(ellipse(x, y - 12, 10, 26, fill='#FFB8C9', stroke='#E07A9A', stroke_width=2, transform='rotate(%d %d %d)' % (-50 + k * 25, x, y)))
    sparkles(d, rng, 18, '#FFFFFF', 300, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Saree dress-up: emerald window arch, marigold strands, lotus courtyard.')


def menu(kit):
    d = Doc('bg_menu', W, H)
    rng = random.Random(66)
    pk = P.BUTTONS['pink']
    sky(d, [(0, '#FFD6E7'), (0.5, '#F7B2D9'), (1, '#C98BE0')])
    bokeh(d, rng, 30, ['#FFFFFF', '#FFE07A', '#FF8DBB'], 150, 1400, 20, 80, 0.45)
    valance(d, '#E0407F', 0, 170, 6)
    curtain(d, 'left', '#E0407F', w=260, h=1500, y=100)
    curtain(d, 'right', '#E0407F', w=260, h=1500, y=100)
    spotlight_beams(d, [(200, 120, 470), (880, 120, 610)], '#FFFFFF', 0.25, 240)
    # catwalk in perspective
    d.add(polygon([(400, 1180), (680, 1180), (1000, H), (80, H)], fill=d.lg([(0, '#FFFFFF'), (1, '#FFD6E7')])))
    d.add(polygon([(400, 1180), (680, 1180), (1000, H), (80, H)], fill='none', stroke=pk[1], stroke_width=8))
    for k in range(8):
        tt = k / 7.0
        y = 1180 + (H - 1180) * tt * tt
        xl, xr = 400 - 320 * tt * tt, 680 + 320 * tt * tt
        for x in (xl, xr):
            d.add(circle(x, y, 8 + 8 * tt, fill='#FFE07A'))
            d.add(circle(x, y, 24 + 20 * tt, fill=d.rg([(0, '#FFE07A', 0.6), (1, '#FFE07A', 0)])))
    d.add(rect(300, 1130, 480, 60, 20, fill=pk[2]))
    d.add(rect(300, 1120, 480, 60, 20, fill=d.lg([(0, pk[0]), (1, pk[1])])))
    sparkles(d, rng, 24, '#FFFFFF', 200, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Main menu: pink curtained runway with footlights.')


def boot(kit):
    d = Doc('bg_boot', W, H)
    rng = random.Random(77)
    sky(d, [(0, '#FF9CC8'), (0.5, '#D98BE8'), (1, '#8E5CF0')])
    glow(d, 540, 760, 620, '#FFFFFF', 0.5)
    for k in range(14):
        a = k * 360 / 14
        d.add(polygon([(540, 760), (540 + 1400 * math.cos(math.radians(a)), 760 + 1400 * math.sin(math.radians(a))),
                       (540 + 1400 * math.cos(math.radians(a + 12)), 760 + 1400 * math.sin(math.radians(a + 12)))], fill='#FFFFFF', opacity=0.08))
    hearts_scatter(d, rng, 18, ['#FFFFFF', '#FFD6E7'], 0, H, 16, 46, 0.45)
    sparkles(d, rng, 40, '#FFFFFF', 0, H)
    # the emblem: hanger holding a dress under a crown (the game draws its title below)
    emb = []
    emb.append(path('M540,520 q0,-40 30,-40 q30,0 30,30', fill='none', stroke='#FFFFFF', stroke_width=14, stroke_linecap='round'))
    emb.append(path('M540,560 L380,650 Q370,660 390,660 H690 Q710,660 700,650 Z', fill='none', stroke='#FFFFFF', stroke_width=14, stroke_linejoin='round'))
    dress = 'M500,660 L580,660 L600,740 L680,1000 Q540,1050 400,1000 L480,740 Z'
    emb.append(path(dress, fill=d.lg([(0, '#FF8DBB'), (1, '#E0407F')]), stroke='#B02A66', stroke_width=6, stroke_linejoin='round'))
    emb.append(rect(474, 730, 132, 22, 10, fill='#FFE07A', stroke='#D9900B', stroke_width=4))
    emb.append(path('M500,800 L440,990 M540,790 V1010 M580,800 L640,990', fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.35))
    emb.append(path('M470,440 L490,380 L515,415 L540,360 L565,415 L590,380 L610,440 Z', fill='#FFE07A', stroke='#D9900B', stroke_width=6, stroke_linejoin='round', transform='translate(0,-20)'))
    for x in (490, 540, 590):
        emb.append(circle(x, 360 if x == 540 else 378, 10, fill='#FFFFFF', transform='translate(0,-20)'))
    d.add(g(*emb))
    d.add(path(sparkle_path(700, 560, 40), fill='#FFFFFF'))
    d.add(path(sparkle_path(380, 900, 28), fill='#FFFFFF'))
    kit.add(d, 'backdrops', group='backdrop', note='Boot screen: the game emblem over a pink-violet burst; title text at y 1150-1300, loading bar at y 1600.')


def voting(kit):
    d = Doc('bg_voting', W, H)
    rng = random.Random(88)
    pu = P.THEMES['prom']
    sky(d, [(0, '#FFB3D3'), (0.55, '#E49BF0'), (1, '#9B6BF2')])
    for k in range(16):
        a = k * 360 / 16
        d.add(polygon([(540, 900), (540 + 1600 * math.cos(math.radians(a)), 900 + 1600 * math.sin(math.radians(a))),
                       (540 + 1600 * math.cos(math.radians(a + 11)), 900 + 1600 * math.sin(math.radians(a + 11)))], fill='#FFFFFF', opacity=0.1))
    glow(d, 540, 900, 560, '#FFFFFF', 0.45)
    hearts_scatter(d, rng, 26, ['#FFFFFF', '#FF4F8B', '#FFD6E7'], 180, 1500, 16, 44, 0.55)
    # spotlight podium
    floor(d, FEET - 80, '#F7C9E3', '#B784E8', '#FFFFFF', 0.7)
    d.add(ellipse(540, FEET + 20, 330, 70, fill=pu['second'], stroke=outline_of(pu['second']), stroke_width=5))
    d.add(ellipse(540, FEET + 4, 330, 66, fill=d.lg([(0, '#FFFFFF'), (1, '#F0D9FF')]), stroke='#C27BF0', stroke_width=5))
    for k in range(12):
        x = 45 + k * 90
        c = ['#FFE07A', '#FF8DBB', '#8FDBFF'][k % 3]
        d.add(rect(x, 180 + (k % 2) * 30, 18, 34, 4, fill=c, transform='rotate(%d %d %d)' % (rng.uniform(-40, 40), x, 190)))
    sparkles(d, rng, 26, '#FFFFFF', 200, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Voting panel: heart-filled stage in pink and violet; the five dress-up backdrops serve as its per-model pictures too.')


def minigame(kit):
    d = Doc('bg_minigame', W, H)
    rng = random.Random(99)
    sky(d, [(0, '#FFE9D6'), (0.6, '#FFD3C4'), (1, '#F6B5B0')])
    # wallpaper stripes and dots
    for k in range(0, W, 90):
        d.add(rect(k, 0, 45, FEET, fill='#FFFFFF', opacity=0.25))
    # two mirrors left and right
    for cx in (170, 910):
        d.add(ellipse(cx, 800, 150, 300, fill='#E0A241', stroke='#B07420', stroke_width=6))
        d.add(ellipse(cx, 800, 128, 278, fill=d.lg([(0, '#E6FBF7'), (1, '#B5E6F2')])))
        d.add(path('M%d,640 L%d,560 M%d,760 L%d,620' % (cx - 70, cx - 10, cx - 80, cx + 20), stroke='#FFFFFF', stroke_width=14, stroke_linecap='round', opacity=0.6))
        for k in range(10):
            a = math.radians(k * 36)
            d.add(circle(cx + 150 * math.cos(a), 800 + 300 * math.sin(a), 9, fill='#FFFFFF', stroke='#E0A241', stroke_width=3))
    # clothes rail across the top with hangers
    d.add(rect(60, 250, 960, 16, 8, fill='#B07420'))
    for k, c in enumerate(['#FF8DBB', '#8FDBFF', '#FFE07A', '#C7A2FF', '#7FE3A8', '#FF9F8A', '#FF8DBB', '#8FDBFF']):
        x = 120 + k * 120
        d.add(path('M%d,258 q0,-22 12,-22' % x, fill='none', stroke='#8E94A3', stroke_width=4))
        d.add(path('M%d,266 L%d,290 H%d Z' % (x, x - 40, x + 40), fill='none', stroke='#8E94A3', stroke_width=4, stroke_linejoin='round'))
        d.add(path('M%d,290 H%d L%d,420 Q%d,436 %d,420 Z' % (x - 26, x + 26, x + 44, x, x - 44), fill=c, stroke=outline_of(c), stroke_width=3))
    # rug and floor
    floor(d, FEET - 90, '#E8C4A8', '#C99A80', '#FFFFFF', 0.5)
    d.add(ellipse(540, FEET + 60, 460, 110, fill='#FF8DBB', stroke='#E0407F', stroke_width=6))
    d.add(ellipse(540, FEET + 60, 400, 90, fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.7))
    d.add(path('M540,%d V%d' % (FEET - 200, FEET + 20), stroke='#FFFFFF', stroke_width=4, opacity=0))
    sparkles(d, rng, 16, '#FFFFFF', 300, 1500)
    kit.add(d, 'backdrops', group='backdrop', note='Left-or-right mini-game: dressing room with mirrors and a clothes rail.')


def loading(kit):
    d = Doc('bg_loading', W, H)
    rng = random.Random(12)
    sky(d, [(0, '#FFD6E7'), (1, '#F7A9CF')])
    glow(d, 540, 900, 600, '#FFFFFF', 0.5)
    sparkles(d, rng, 30, '#FFFFFF', 0, H)
    kit.add(d, 'backdrops', group='backdrop', note='Loading screen base; loading_hearts drifts over it and the quotes sit in quote_bubble.')


def matchmaking(kit):
    d = Doc('bg_matchmaking', W, H)
    rng = random.Random(13)
    d.add(rect(0, 0, W, H, fill=d.lg([(0, '#FF8DBB'), (1, '#E0407F')])))
    d.add(polygon([(W, 0), (W, H), (0, H), (0, 1100), (W, 700)], fill=d.lg([(0, '#9B6BF2'), (1, '#5B2E91')])))
    d.add(polygon([(0, 1100), (W, 700), (W, 740), (0, 1140)], fill='#FFE07A'))
    hearts_scatter(d, rng, 14, ['#FFFFFF'], 100, 800, 16, 40, 0.3)
    sparkles(d, rng, 30, '#FFFFFF', 0, H)
    kit.add(d, 'backdrops', group='backdrop', note='Matchmaking: pink against violet split by a gold band; player face top half, opponent faces bottom half.')


def build(kit):
    for f in (boot, menu, bride, prom, shopping, indian, saree, voting, minigame, loading, matchmaking):
        f(kit)
