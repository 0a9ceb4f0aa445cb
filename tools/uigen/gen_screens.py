"""Calendar tiles, loading-screen hearts and quote bubbles, the consent popup
and the twelve matchmaking faces."""
import math
import random
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, silhouette, shade, mix, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path, pill_path
import palette as P
from gen_core import coin_els, lock_els

# ------------------------------------------------------------------ calendar

def calendar(kit):
    pk, gr, gd = P.BUTTONS['pink'], P.BUTTONS['green'], P.BUTTONS['gold']
    w, h = 200, 240
    for state in ('later', 'available', 'claimed'):
        d = Doc('tile_' + state, w, h)
        d.add(rect(6, 14, w - 12, h - 18, 32, fill=P.SCRIM, opacity=0.15))
        if state == 'available':
            d.add(rect(1, 1, w - 2, h - 8, 38, fill='none', stroke='#FFE07A', stroke_width=10, opacity=0.55))
            face, rim, band = ('#FFFFFF', '#FFF3CC'), gd[2], (gd[0], gd[1])
        elif state == 'claimed':
            face, rim, band = ('#F4EEF2', '#E6DCE3'), '#C9B8C4', ('#D9CCD5', '#BFAFBA')
        else:
            face, rim, band = ('#FFFFFF', P.CREAM_2), P.PANEL_EDGE, (pk[0], pk[1])
        d.add(rect(6, 6, w - 12, h - 18, 32, fill=d.lg([(0, face[0]), (1, face[1])]), stroke=rim, stroke_width=5))
        cp = d.clip(rect(6, 6, w - 12, h - 18, 32))
        d.add(g(rect(6, 6, w - 12, 58, fill=d.lg([(0, band[0]), (1, band[1])])), rect(6, 60, w - 12, 4, fill=shade(band[1], -0.2)), clip_path=cp))
        if state == 'available':
            for x, y, r in ((28, 90, 12), (172, 200, 14), (170, 96, 9)):
                d.add(path(sparkle_path(x, y, r), fill=gd[1]))
        if state == 'claimed':
            d.add(rect(6, 6, w - 12, h - 18, 32, fill='#FFFFFF', opacity=0.35))
            d.add(circle(100, 150, 46, fill=gr[2]))
            d.add(circle(100, 146, 46, fill=d.lg([(0, gr[0]), (1, gr[1])]), stroke='#FFFFFF', stroke_width=5))
            d.add(path('M78,148 L94,164 L124,128', fill='none', stroke='#FFFFFF', stroke_width=11, stroke_linecap='round', stroke_linejoin='round'))
        kit.add(d, group='calendar', note='Daily-reward tile, %s. Day label in the band (centre (100, 35)); prize picture centre (100, 146), up to 120 px.' % state,
                anchors={'day': [100, 35], 'prize': [100, 146]})
    # prize pictures for coin days and the big item days
    d = Doc('prize_coins', 160, 160)
    for x, y, r in ((56, 104, 36), (108, 100, 36), (82, 62, 38)):
        d.add(coin_els(d, x, y, r))
    kit.add(d, group='calendar', note='Coin prize picture on a calendar tile and in the prize popup.')
    d = Doc('prize_gift', 160, 160)
    d.add(circle(80, 84, 76, fill=d.rg([(0, '#FFE07A', 0.8), (1, '#FFE07A', 0)])))
    d.add(rect(28, 70, 104, 74, 10, fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=outline_of(pk[1]), stroke_width=4))
    d.add(rect(20, 54, 120, 28, 8, fill=d.lg([(0, '#FF9CC0'), (1, pk[1])]), stroke=outline_of(pk[1]), stroke_width=4))
    d.add(rect(70, 54, 20, 90, fill=gd[1], stroke=outline_of(gd[1]), stroke_width=3))
    d.add(path('M80,54 C50,14 30,48 80,54 C130,48 110,14 80,54 Z', fill=gd[1], stroke=outline_of(gd[1]), stroke_width=4))
    d.add(path(sparkle_path(130, 30, 14), fill='#FFFFFF'))
    kit.add(d, group='calendar', note='Item-day prize stand-in (days 6, 12, 18, 24, 30) until the item picture is known.')

# ------------------------------------------------------------------ loading screen

def loading(kit):
    W, H = 1080, 1920
    d = Doc('loading_hearts', W, H)
    rng = random.Random(5)
    cols = ['#FF4F8B', '#FF8DBB', '#FFFFFF', '#FFB8D5']
    for _ in range(46):
        x, y, s = rng.uniform(0, W), rng.uniform(0, H), rng.uniform(18, 54)
        c, op, rot = rng.choice(cols), round(rng.uniform(0.35, 0.8), 2), rng.uniform(-25, 25)
        # drawn twice, one screen apart, so the sheet tiles when it drifts down
        for dy in (0, -H) if y > H - 80 else (0, H) if y < 80 else (0,):
            d.add(path(heart_path2(x, y + dy, s), fill=c, opacity=op, transform='rotate(%.0f %.1f %.1f)' % (rot, x, y + dy)))
    kit.add(d, 'ui', group='loading', note='Drifting hearts over bg_loading; tiles vertically (stack two and wrap every 1920 px).')
    pk = P.BUTTONS['pink']
    d = Doc('quote_bubble', 320, 220)
    d.add(rect(6, 14, 308, 170, 56, fill=P.SCRIM, opacity=0.15))
    d.add(path('M62,176 L40,214 L104,176 Z', fill='#FFFFFF', stroke=P.PANEL_EDGE, stroke_width=4, stroke_linejoin='round'))
    d.add(rect(6, 6, 308, 170, 56, fill='#FFFFFF', stroke=P.PANEL_EDGE, stroke_width=4))
    d.add(path('M60,174 H106', stroke='#FFFFFF', stroke_width=6))
    kit.add(d, group='loading', note='Quote bubble; tail at the lower-left corner, so stretch only the middle.', slice_=(120, 64, 64, 104))
    for nm, flip in (('quote_open', False), ('quote_close', True)):
        d = Doc(nm, 96, 96)
        q = [path('M18,50 C18,28 30,16 44,14 L46,24 C36,28 32,36 32,44 H44 V76 H18 Z', fill=pk[1]),
             path('M54,50 C54,28 66,16 80,14 L82,24 C72,28 68,36 68,44 H80 V76 H54 Z', fill=pk[1])]
        grp = g(*silhouette(q, outline_of(pk[1]), 4), *q)
        if flip:
            grp.attrs['transform'] = 'rotate(180 48 48)'
        d.add(grp)
        kit.add(d, group='loading', note='Quote mark beside a loading-screen quote.')

# ------------------------------------------------------------------ consent popup

def consent(kit):
    w, h = 900, 1180
    pk = P.BUTTONS['pink']
    d = Doc('consent_panel', w, h)
    d.add(rect(10, 26, w - 20, h - 36, 60, fill=P.SCRIM, opacity=0.2))
    d.add(rect(10, 10, w - 20, h - 36, 60, fill=P.PANEL_EDGE))
    d.add(rect(18, 18, w - 36, h - 52, 52, fill=d.lg([(0, '#FFFFFF'), (1, P.CREAM_2)])))
    cp = d.clip(rect(18, 18, w - 36, h - 52, 52))
    d.add(g(path('M18,18 H882 V300 C700,360 200,250 18,330 Z', fill=d.lg([(0, pk[0]), (1, pk[1])])),
            path('M18,300 C200,230 700,340 882,280 V300 C700,360 200,250 18,330 Z', fill='#FFFFFF', opacity=0.3), clip_path=cp))
    # shield with a heart: "your choice is safe with us"
    d.add(circle(450, 190, 130, fill=d.rg([(0, '#FFFFFF', 0.5), (1, '#FFFFFF', 0)])))
    sh = 'M450,80 L560,120 V190 C560,250 516,290 450,316 C384,290 340,250 340,190 V120 Z'
    d.add(path(sh, fill='#FFFFFF', stroke=outline_of(pk[1]), stroke_width=8, stroke_linejoin='round'))
    d.add(path(heart_path2(450, 200, 50), fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=outline_of(pk[1]), stroke_width=4))
    for x, y, r in ((280, 110, 22), (630, 150, 18), (600, 70, 12)):
        d.add(path(sparkle_path(x, y, r), fill='#FFFFFF'))
    # text well
    d.add(rect(70, 470, 760, 380, 36, fill='#FFFFFF', stroke='#F1D6E3', stroke_width=4))
    kit.add(d, group='popup', note='Consent popup: title at (450, 400); body text inside the well (70, 470, 760 x 380); '
            'accept button centre (450, 920), decline (245, 1050), privacy policy (655, 1050); buttons up to 360 px wide.',
            anchors={'title': [450, 400], 'text': [70, 470, 760, 380], 'accept': [450, 920], 'decline': [245, 1050], 'privacy': [655, 1050]})

# ------------------------------------------------------------------ matchmaking faces

SKIN = [('#FFE0CC', '#E8B69A'), ('#F6CBA8', '#D99E78'), ('#E2A77E', '#B97A52'), ('#C68A60', '#9A613C'), ('#9C6440', '#74452A'), ('#6E4429', '#4C2C18')]
HAIR = ['#3A2418', '#6B3E22', '#C8843E', '#F2D27A', '#1E1414', '#A0305A', '#7A4EC0', '#E8A0B8']
BG = ['#FFB8D5', '#C7A2FF', '#8FE0D6', '#FFE07A', '#FF9F8A', '#8FDBFF']
LIPS = ['#E8335A', '#C2338F', '#FF6F8E', '#B5162B', '#E06A7A']

FACES = [  # skin, hair colour, style, background, lips, earring
    (0, 3, 'long', 0, 0, True), (2, 0, 'bun', 1, 3, True), (4, 4, 'curly', 3, 1, False), (1, 2, 'ponytail', 2, 2, True),
    (5, 4, 'bob', 4, 0, True), (0, 5, 'bob', 5, 4, False), (3, 1, 'long', 1, 2, True), (2, 4, 'braid', 0, 3, True),
    (1, 6, 'ponytail', 3, 1, True), (4, 0, 'long', 2, 0, False), (0, 1, 'curly', 4, 2, True), (3, 7, 'bun', 5, 4, True),
]


def face(kit, i, look):
    si, hi, style, bi, li, earring = look
    skin, skin_d = SKIN[si]
    hair = HAIR[hi]
    hair_d = outline_of(hair)
    bg = BG[bi]
    d = Doc('face_%02d' % (i + 1), 256, 256)
    d.add(circle(128, 132, 122, fill=P.SCRIM, opacity=0.18))
    d.add(circle(128, 128, 122, fill='#FFFFFF'))
    cp = d.clip(circle(128, 128, 112))
    L = [circle(128, 128, 112, fill=d.rg([(0, shade(bg, 0.4)), (1, bg)]))]
    # hair behind the head
    if style == 'long':
        L.append(path('M56,120 C50,60 90,36 128,36 C166,36 206,60 200,120 L212,250 H44 Z', fill=hair, stroke=hair_d, stroke_width=4))
    elif style == 'bob':
        L.append(path('M58,130 C50,64 92,38 128,38 C164,38 206,64 198,130 L204,192 Q128,212 52,192 Z', fill=hair, stroke=hair_d, stroke_width=4))
    elif style == 'curly':
        for k in range(14):
            a = math.radians(150 + k * 240 / 13)
            L.append(circle(128 + 80 * math.cos(a), 122 + 84 * math.sin(a), 30, fill=hair, stroke=hair_d, stroke_width=4))
        L.append(circle(128, 118, 80, fill=hair))
    elif style == 'bun':
        L.append(circle(128, 36, 32, fill=hair, stroke=hair_d, stroke_width=4))
    elif style == 'ponytail':
        L.append(path('M176,70 C230,70 236,150 214,210 C206,170 196,130 170,110 Z', fill=hair, stroke=hair_d, stroke_width=4))
    elif style == 'braid':
        for k in range(5):
            L.append(ellipse(186 + k * 2, 130 + k * 26, 18, 16, fill=hair, stroke=hair_d, stroke_width=4))
    # neck, shoulders and top
    top = ['#FF4F94', '#8E5CF0', '#20A9A3', '#FFB52E', '#FFFFFF', '#E8335A'][(i * 5) % 6]
    L.append(rect(108, 170, 40, 40, 12, fill=skin_d))
    L.append(path('M40,256 C44,214 80,200 128,200 C176,200 212,214 216,256 Z', fill=top, stroke=outline_of(top), stroke_width=4))
    L.append(path('M100,202 Q128,226 156,202', fill=skin_d, stroke=outline_of(top), stroke_width=3))
    # ears and head
    for x in (70, 186):
        L.append(ellipse(x, 128, 10, 16, fill=skin, stroke=skin_d, stroke_width=3))
        if earring:
            L.append(circle(x, 152, 7, fill=P.COIN[1], stroke=outline_of(P.COIN[1]), stroke_width=2))
    L.append(ellipse(128, 122, 58, 68, fill=skin, stroke=skin_d, stroke_width=4))
    # face
    ink = '#3A2030'
    for x in (106, 150):
        L.append(ellipse(x, 128, 8, 10, fill=ink))
        L.append(circle(x + 3, 124, 3, fill='#FFFFFF'))
        L.append(path('M%d,118 Q%d,112 %d,116' % (x - 10, x, x + 10), fill='none', stroke=ink, stroke_width=3, stroke_linecap='round'))
        L.append(path('M%d,104 Q%d,98 %d,103' % (x - 12, x, x + 11), fill='none', stroke=shade(hair, -0.2), stroke_width=5, stroke_linecap='round'))
    L.append(path('M126,140 Q130,150 124,152', fill='none', stroke=skin_d, stroke_width=3, stroke_linecap='round'))
    L.append(path('M112,162 Q128,176 144,162 Q128,166 112,162 Z', fill=LIPS[li], stroke=outline_of(LIPS[li]), stroke_width=2))
    L.append(circle(94, 150, 10, fill='#FF8FA3', opacity=0.4))
    L.append(circle(162, 150, 10, fill='#FF8FA3', opacity=0.4))
    # hair in front
    if style in ('long', 'ponytail', 'braid'):
        L.append(path('M64,134 C58,70 100,44 134,46 C172,48 198,80 192,134 C184,104 170,92 152,84 C128,104 96,108 64,134 Z', fill=hair, stroke=hair_d, stroke_width=4, stroke_linejoin='round'))
    elif style == 'bob':
        L.append(path('M64,130 C60,70 96,48 128,48 C160,48 196,70 192,130 L186,102 H70 Z', fill=hair, stroke=hair_d, stroke_width=4, stroke_linejoin='round'))
    elif style == 'bun':
        L.append(path('M66,130 C62,70 100,50 128,50 C156,50 194,70 190,130 C180,100 152,84 128,88 C104,84 76,100 66,130 Z', fill=hair, stroke=hair_d, stroke_width=4, stroke_linejoin='round'))
    elif style == 'curly':
        for k in range(6):
            L.append(circle(82 + k * 18, 74 + abs(k - 2.5) * 8, 18, fill=hair, stroke=hair_d, stroke_width=3))
    elif style == 'pixie':
        L.append(path('M66,126 C58,62 100,44 132,44 C168,46 198,70 190,118 C176,92 150,78 120,82 C96,86 76,100 66,126 Z', fill=hair, stroke=hair_d, stroke_width=4, stroke_linejoin='round'))
    L.append(path('M96,60 Q112,52 128,52', fill='none', stroke='#FFFFFF', stroke_width=5, opacity=0.3, stroke_linecap='round'))
    d.add(g(*L, clip_path=cp))
    d.add(circle(128, 128, 112, fill='none', stroke=shade(bg, -0.1), stroke_width=4))
    kit.add(d, group='face', note='Matchmaking opponent face %d of 12.' % (i + 1))


def build(kit):
    calendar(kit)
    loading(kit)
    consent(kit)
    for i, f in enumerate(FACES):
        face(kit, i, f)
