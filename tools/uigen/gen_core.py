"""Core UI kit: panels, pill and round buttons, tabs, toggles, sliders, bars,
top-bar counters, bottom bar, glyph icons, currency icons, badges and frames."""
import math
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, silhouette, shade, mix, outline_of
from svgkit import rounded_star_path, heart_path2, pill_path, sparkle_path
import palette as P

# ------------------------------------------------------------------ panels

def panel(name, rim, face_top, face_bot, header=None, w=256, h=256, r=44, header_h=0):
    d = Doc(name, w, h)
    x0, y0, ww, hh = 6, 4, w - 12, h - 16
    d.add(rect(x0, y0 + 10, ww, hh, r, fill=P.SCRIM, opacity=0.16))
    d.add(rect(x0, y0, ww, hh, r, fill=d.lg([(0, shade(rim, 0.15)), (1, rim)])))
    fx, fy, fw, fh = x0 + P.PANEL_RIM, y0 + P.PANEL_RIM, ww - 2 * P.PANEL_RIM, hh - 2 * P.PANEL_RIM
    d.add(rect(fx, fy, fw, fh, r - P.PANEL_RIM, fill=d.lg([(0, face_top), (1, face_bot)])))
    if header:
        top, bot = header
        cp = d.clip(rect(fx, fy, fw, fh, r - P.PANEL_RIM))
        d.add(g(rect(fx, fy, fw, header_h, fill=d.lg([(0, top), (1, bot)])),
                rect(fx, fy + header_h - 6, fw, 6, fill=shade(bot, -0.18)),
                rect(fx + 20, fy + 10, fw - 40, 10, 5, fill='#FFFFFF', opacity=0.35),
                clip_path=cp))
    else:
        d.add(rect(fx + 20, fy + 8, fw - 40, 8, 4, fill='#FFFFFF', opacity=0.8))
    return d


def build_panels(kit):
    kit.add(panel('panel', P.PANEL_EDGE, P.CREAM, P.CREAM_2), slice_=(64, 64, 64, 64), group='panel',
            note='Popup and card body. Content padding 40 px inside the slice border.')
    kit.add(panel('panel_white', '#F1D6E3', '#FFFFFF', '#FFF6FA'), slice_=(64, 64, 64, 64), group='panel')
    d = Doc('panel_inner', 128, 128)
    d.add(rect(2, 2, 124, 124, 28, fill=mix(P.PANEL_EDGE, P.CREAM, 0.4)))
    d.add(rect(6, 9, 116, 115, 24, fill=d.lg([(0, P.CREAM_2), (1, '#FFFFFF')])))
    kit.add(d, slice_=(36, 36, 36, 36), group='panel', note='Inset well inside a panel (lists, amounts).')
    d = Doc('panel_dark', 128, 128)
    d.add(rect(2, 2, 124, 124, 32, fill=P.SCRIM, opacity=0.55))
    d.add(rect(5, 5, 118, 118, 29, fill='none', stroke='#FFFFFF', stroke_width=3, opacity=0.35))
    kit.add(d, slice_=(40, 40, 40, 40), group='panel', note='Translucent plum plate over busy backdrops.')
    b = P.BUTTONS['pink']
    kit.add(panel('panel_titled', P.PANEL_EDGE, P.CREAM, P.CREAM_2, header=(b[0], b[1]), w=320, h=360, header_h=120),
            slice_=(64, 140, 64, 64), group='panel', note='Popup with a pink title band; the title text sits in the band (top 120 px).')
    for t in P.THEME_ORDER:
        th = P.THEMES[t]
        hdr = (shade(th['main'], 0.25), th['main'])
        kit.add(panel('panel_titled_' + t, th['accent'], '#FFFFFF', mix(th['light'], '#FFFFFF', 0.3), header=hdr,
                      w=320, h=360, header_h=120), slice_=(64, 140, 64, 64), group='panel',
                note='Titled popup in the %s palette.' % t)
    # dim layer behind popups: a 1 px-safe square the game stretches over the screen
    d = Doc('scrim', 64, 64)
    d.add(rect(0, 0, 64, 64, fill=P.SCRIM, opacity=0.6))
    kit.add(d, slice_=None, group='panel', note='Stretch over the whole screen behind a popup.')

# ------------------------------------------------------------------ buttons

def pill_button(name, fam, pressed=False, w=360, h=152, disabled=False):
    top, bot, lip = fam
    d = Doc(name, w, h)
    fh = h - 20
    d.add(path(pill_path(6, 18, w - 12, fh), fill=P.SCRIM, opacity=0.14))
    d.add(path(pill_path(6, 14, w - 12, fh), fill=lip))
    oy = 12 if pressed else 2
    ft, fb = (shade(top, -0.06), shade(bot, -0.08)) if pressed else (top, bot)
    d.add(path(pill_path(6, oy, w - 12, fh), fill=d.lg([(0, ft), (1, fb)]), stroke=outline_of(bot),
               stroke_width=3, opacity=None))
    if not disabled:
        d.add(path(pill_path(30, oy + 12, w - 60, 34), fill='#FFFFFF', opacity=0.28 if pressed else 0.4))
    return d


def round_button(name, fam, pressed=False, s=168):
    top, bot, lip = fam
    d = Doc(name, s, s)
    r = s / 2 - 10
    cx = s / 2
    d.add(circle(cx, r + 20, r, fill=P.SCRIM, opacity=0.14))
    d.add(circle(cx, r + 16, r, fill=lip))
    cy = r + (14 if pressed else 4)
    ft, fb = (shade(top, -0.06), shade(bot, -0.08)) if pressed else (top, bot)
    d.add(circle(cx, cy, r, fill=d.lg([(0, ft), (1, fb)]), stroke=outline_of(bot), stroke_width=3))
    d.add(ellipse(cx, cy - r * 0.55, r * 0.55, r * 0.22, fill='#FFFFFF', opacity=0.3 if pressed else 0.42))
    return d


def build_buttons(kit):
    fams = dict(P.BUTTONS)
    fams['white'] = ('#FFFFFF', '#F6E7EF', '#D2A9C0')
    for k, fam in fams.items():
        kit.add(pill_button('btn_' + k, fam), slice_=(76, 0, 76, 0), stretch='horizontal', group='button',
                note='Pill button, normal. Widens only (three-slice); keep the height 152 or scale uniformly. Label centre y = 68.')
        kit.add(pill_button('btn_%s_pressed' % k, fam, pressed=True), slice_=(76, 0, 76, 0), stretch='horizontal', group='button',
                note='Pressed state: the face sinks 10 px; move the label down 10 px too.')
        kit.add(round_button('btn_round_' + k, fam), group='button', note='Round icon button; icon centre (84, 78).')
        kit.add(round_button('btn_round_%s_pressed' % k, fam, pressed=True), group='button',
                note='Pressed round button; icon centre (84, 88).')
    kit.add(pill_button('btn_disabled', P.DISABLED, disabled=True), slice_=(76, 0, 76, 0), stretch='horizontal', group='button',
            note='Disabled pill of any colour; draw its label at 60 % alpha.')
    kit.add(round_button('btn_round_disabled', P.DISABLED), group='button')

# ------------------------------------------------------------------ tabs, toggles, sliders, bars

def build_controls(kit):
    pk = P.BUTTONS['pink']
    for on in (True, False):
        d = Doc('tab_on' if on else 'tab_off', 280, 128)
        tp = 'M6,128 V44 A38,38 0 0 1 44,6 H236 A38,38 0 0 1 274,44 V128 Z'
        if on:
            d.add(path(tp, fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=outline_of(pk[1]), stroke_width=3))
            d.add(rect(36, 16, 208, 14, 7, fill='#FFFFFF', opacity=0.4))
        else:
            d.add(path('M6,128 V56 A36,36 0 0 1 42,20 H238 A36,36 0 0 1 274,56 V128 Z',
                       fill=d.lg([(0, '#FFFFFF'), (1, P.CREAM_2)]), stroke=P.PANEL_EDGE, stroke_width=3))
        kit.add(d, slice_=(48, 56, 48, 12), group='control',
                note='Tab, %s. The off tab is 14 px lower so the active one stands up.' % ('active' if on else 'inactive'))
    # toggles
    for on in (True, False):
        d = Doc('toggle_on' if on else 'toggle_off', 200, 112)
        col = P.BUTTONS['green'] if on else P.DISABLED
        d.add(path(pill_path(4, 10, 192, 96), fill=col[2]))
        d.add(path(pill_path(4, 6, 192, 92), fill=d.lg([(0, col[1]), (1, col[0])]), stroke=outline_of(col[1]), stroke_width=3))
        kx = 150 if on else 52
        d.add(circle(kx, 58, 38, fill=P.SCRIM, opacity=0.18))
        d.add(circle(kx, 52, 38, fill=d.lg([(0, '#FFFFFF'), (1, '#F1E6EC')]), stroke='#D9C3CF', stroke_width=3))
        if on:
            d.add(path('M30,52 L42,64 L64,40', fill='none', stroke='#FFFFFF', stroke_width=9, stroke_linecap='round', stroke_linejoin='round'))
        else:
            d.add(circle(150, 52, 14, fill='none', stroke='#FFFFFF', stroke_width=8))
        kit.add(d, group='control', note='Switch; the whole sprite swaps between on and off.')
    d = Doc('toggle_knob', 96, 96)
    d.add(circle(48, 54, 40, fill=P.SCRIM, opacity=0.18))
    d.add(circle(48, 48, 40, fill=d.lg([(0, '#FFFFFF'), (1, '#F1E6EC')]), stroke='#D9C3CF', stroke_width=3))
    kit.add(d, group='control', note='Loose knob for an animated switch over toggle_track_*.')
    for on in (True, False):
        d = Doc('toggle_track_on' if on else 'toggle_track_off', 200, 112)
        col = P.BUTTONS['green'] if on else P.DISABLED
        d.add(path(pill_path(4, 10, 192, 96), fill=col[2]))
        d.add(path(pill_path(4, 6, 192, 92), fill=d.lg([(0, col[1]), (1, col[0])]), stroke=outline_of(col[1]), stroke_width=3))
        kit.add(d, group='control')
    # slider
    d = Doc('slider_track', 400, 48)
    d.add(path(pill_path(2, 4, 396, 40), fill=mix(P.PANEL_EDGE, P.CREAM, 0.25)))
    d.add(path(pill_path(6, 9, 388, 32), fill=d.lg([(0, '#E9CFDC'), (1, '#FFFFFF')])))
    kit.add(d, slice_=(24, 0, 24, 0), stretch='horizontal', group='control', note='Slider groove.')
    d = Doc('slider_fill', 400, 48)
    d.add(path(pill_path(6, 9, 388, 32), fill=d.lg([(0, pk[0]), (1, pk[1])])))
    d.add(path(pill_path(18, 13, 364, 9), fill='#FFFFFF', opacity=0.4))
    kit.add(d, slice_=(24, 0, 24, 0), stretch='horizontal', group='control', note='Slider fill; same geometry as the groove.')
    d = Doc('slider_knob', 96, 96)
    d.add(circle(48, 54, 38, fill=P.SCRIM, opacity=0.2))
    d.add(circle(48, 48, 38, fill=d.lg([(0, '#FFFFFF'), (1, '#F3E3EC')]), stroke=pk[2], stroke_width=5))
    d.add(circle(48, 48, 14, fill=d.lg([(0, pk[0]), (1, pk[1])])))
    kit.add(d, group='control')
    # loading bar (used at native size with a horizontal fill amount)
    d = Doc('loading_bar_bg', 640, 72)
    d.add(path(pill_path(2, 2, 636, 68), fill=P.SCRIM, opacity=0.35))
    d.add(path(pill_path(2, 2, 636, 68), fill='none', stroke='#FFFFFF', stroke_width=4, opacity=0.85))
    kit.add(d, group='bar', note='Loading-bar groove; loading_bar_fill sits on it at (0, 0).')
    d = Doc('loading_bar_fill', 640, 72)
    cp = d.clip(E('path', d=pill_path(10, 10, 620, 52)))
    stripes = [polygon([(x, 10), (x + 24, 10), (x - 4, 62), (x - 28, 62)], fill='#FFFFFF', opacity=0.2) for x in range(0, 680, 56)]
    d.add(g(rect(10, 10, 620, 52, fill=d.lg([(0, pk[0]), (0.55, pk[1]), (1, '#FFB52E')], 0, 0, 1, 0)), *stripes,
            rect(24, 16, 592, 12, 6, fill='#FFFFFF', opacity=0.45), clip_path=cp))
    kit.add(d, group='bar', note='Loading-bar fill, drawn with a left-to-right fill amount at native size.')
    for on in (True, False):
        d = Doc('segment_on' if on else 'segment_off', 80, 44)
        if on:
            d.add(rect(3, 3, 74, 38, 14, fill=d.lg([(0, '#FFE07A'), (1, '#FF9E2C')]), stroke='#D47A14', stroke_width=3))
            d.add(rect(12, 8, 56, 8, 4, fill='#FFFFFF', opacity=0.5))
        else:
            d.add(rect(3, 3, 74, 38, 14, fill=P.SCRIM, opacity=0.3))
            d.add(rect(3, 3, 74, 38, 14, fill='none', stroke='#FFFFFF', stroke_width=3, opacity=0.6))
        kit.add(d, group='bar', note='One of the ten vote-progress segments.')
    # spinner for the loading icon (turned by the game)
    d = Doc('loading_spinner', 128, 128)
    for i in range(8):
        a = math.radians(-90 + i * 45)
        op = 0.25 + 0.75 * (i / 7.0)
        d.add(circle(64 + 44 * math.cos(a), 64 + 44 * math.sin(a), 7 + i * 0.9, fill=pk[1], opacity=round(op, 2)))
    kit.add(d, group='bar', note='Spinner, rotated about its centre.')

# ------------------------------------------------------------------ glyph icons (white with ink rim)

def glyph(name, els, details=(), size=128, rim=14):
    d = Doc(name, size, size)
    d.add(g(*silhouette(els, P.INK, rim), transform='translate(0,5)', opacity=0.3))
    d.add(g(*silhouette(els, P.INK, rim)))
    d.add(g(*els))
    d.add(g(*details))
    return d


W = '#FFFFFF'


def _st(d, w=18, **a):
    return path(d, fill='none', stroke=W, stroke_width=w, stroke_linecap='round', stroke_linejoin='round', **a)


def gear_path(cx, cy, ro, ri, n, hole):
    pts = []
    for i in range(n):
        a0 = 2 * math.pi * i / n
        for da, r in ((-0.30, ri), (-0.17, ro), (0.17, ro), (0.30, ri)):
            a = a0 + da * 2 * math.pi / n
            pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = 'M' + ' L'.join('%.2f,%.2f' % p for p in pts) + ' Z '
    d += 'M%.2f,%.2f A%.2f,%.2f 0 1 0 %.2f,%.2f A%.2f,%.2f 0 1 0 %.2f,%.2f Z' % (
        cx + hole, cy, hole, hole, cx - hole, cy, hole, hole, cx + hole, cy)
    return d


def arrow_head(x, y, dx, dy, length=24, half=20):
    px, py = -dy, dx
    return polygon([(x + dx * length, y + dy * length), (x + px * half, y + py * half), (x - px * half, y - py * half)],
                   fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')


def build_glyphs(kit):
    G = []
    G.append(glyph('icon_settings', [path(gear_path(64, 64, 50, 38, 8, 15), fill=W, fill_rule='evenodd', stroke=W, stroke_width=4, stroke_linejoin='round')]))
    G.append(glyph('icon_home', [path('M64,16 L114,60 H100 V108 H74 V82 H54 V108 H28 V60 H14 Z', fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')]))
    # replay: three quarters of a circle, clockwise, the head at the top pointing on
    G.append(glyph('icon_replay', [_st('M100,68 A36,36 0 1 1 64,32', w=16), arrow_head(62, 32, 1, 0, 22, 20)]))
    G.append(glyph('icon_close', [_st('M36,36 L92,92 M92,36 L36,92', w=22)]))
    G.append(glyph('icon_next', [_st('M24,64 H86', w=20), arrow_head(84, 64, 1, 0, 22, 26)]))
    G.append(glyph('icon_back', [_st('M104,64 H42', w=20), arrow_head(44, 64, -1, 0, 22, 26)]))
    for nm, pts in (('icon_arrow_right', 'M50,28 L86,64 L50,100'), ('icon_arrow_left', 'M78,28 L42,64 L78,100'),
                    ('icon_arrow_up', 'M28,80 L64,44 L100,80'), ('icon_arrow_down', 'M28,48 L64,84 L100,48')):
        G.append(glyph(nm, [_st(pts, w=22)]))
    G.append(glyph('icon_check', [_st('M28,66 L54,92 L100,38', w=22)]))
    G.append(glyph('icon_plus', [_st('M64,30 V98 M30,64 H98', w=22)]))
    spk = polygon([(22, 50), (42, 50), (66, 28), (66, 100), (42, 78), (22, 78)], fill=W, stroke=W, stroke_width=8, stroke_linejoin='round')
    G.append(glyph('icon_sound_on', [spk.copy(), _st('M80,48 Q90,64 80,80', w=10), _st('M92,36 Q110,64 92,92', w=10)]))
    G.append(glyph('icon_sound_off', [spk.copy(), _st('M82,48 L108,80 M108,48 L82,80', w=11)]))
    notes = [_st('M48,88 V32 L96,22 V78', w=10), _st('M48,42 L96,32', w=10),
             ellipse(38, 90, 16, 12, fill=W, transform='rotate(-20 38 90)'), ellipse(86, 80, 16, 12, fill=W, transform='rotate(-20 86 80)')]
    G.append(glyph('icon_music_on', notes))
    G.append(glyph('icon_music_off', [n.copy() for n in notes] + [_st('M24,24 L104,104', w=10)]))
    G.append(glyph('icon_privacy', [path('M64,14 L106,30 V62 C106,88 88,104 64,114 C40,104 22,88 22,62 V30 Z', fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')],
                   details=[path('M44,64 L58,78 L86,48', fill='none', stroke=P.BUTTONS['green'][1], stroke_width=11, stroke_linecap='round', stroke_linejoin='round')]))
    G.append(glyph('icon_rate', [path(rounded_star_path(64, 68, 52, 24, 5, -90, 0.18), fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')]))
    G.append(glyph('icon_language', [circle(64, 64, 46, fill=W)],
                   details=[ellipse(64, 64, 20, 44, fill='none', stroke=P.BUTTONS['blue'][1], stroke_width=5),
                            path('M20,64 H108 M28,40 H100 M28,88 H100 M64,20 V108', fill='none', stroke=P.BUTTONS['blue'][1], stroke_width=5)]))
    G.append(glyph('icon_exit', [path('M30,16 H82 V112 H30 Z', fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')],
                   details=[circle(70, 66, 5, fill=P.INK), path('M94,44 L112,64 L94,84', fill='none', stroke=P.NO_RED, stroke_width=9, stroke_linecap='round', stroke_linejoin='round')]))
    G.append(glyph('icon_play', [path('M44,24 L102,64 L44,104 Z', fill=W, stroke=W, stroke_width=14, stroke_linejoin='round')]))
    G.append(glyph('icon_pause', [rect(34, 26, 22, 76, 8, fill=W), rect(72, 26, 22, 76, 8, fill=W)]))
    G.append(glyph('icon_info', [circle(64, 34, 11, fill=W), _st('M64,58 V98', w=20)]))
    G.append(glyph('icon_more', [rect(20, 20, 38, 38, 10, fill=W), rect(70, 20, 38, 38, 10, fill=W),
                                 rect(20, 70, 38, 38, 10, fill=W), rect(70, 70, 38, 38, 10, fill=W)]))
    G.append(glyph('icon_lock_small', [_st('M42,58 V42 A22,22 0 0 1 86,42 V58', w=14), rect(28, 56, 72, 56, 14, fill=W)],
                   details=[circle(64, 80, 8, fill=P.INK), rect(60, 82, 8, 16, 4, fill=P.INK)]))
    G.append(glyph('icon_unlock_small', [_st('M42,58 V42 A22,22 0 0 1 86,42 V46', w=14), rect(28, 56, 72, 56, 14, fill=W)],
                   details=[circle(64, 80, 8, fill=P.INK), rect(60, 82, 8, 16, 4, fill=P.INK)]))
    for d in G:
        kit.add(d, group='glyph', note='White glyph with a plum rim; reads on every button colour. Show at 96-128 px.')

# ------------------------------------------------------------------ full-colour icons

def coin_els(d, cx, cy, r):
    lt, md, dk = P.COIN
    return [circle(cx, cy + r * 0.08, r, fill=dk),
            circle(cx, cy, r, fill=d.lg([(0, lt), (1, md)]), stroke=outline_of(md), stroke_width=max(2, r * 0.06)),
            circle(cx, cy, r * 0.74, fill='none', stroke=dk, stroke_width=max(2, r * 0.07), opacity=0.55),
            path(rounded_star_path(cx, cy + r * 0.03, r * 0.45, r * 0.2, 5, -90, 0.15), fill=shade(md, -0.12)),
            path(rounded_star_path(cx, cy - r * 0.02, r * 0.45, r * 0.2, 5, -90, 0.15), fill=d.lg([(0, '#FFF4C2'), (1, lt)])),
            ellipse(cx - r * 0.38, cy - r * 0.5, r * 0.22, r * 0.12, fill='#FFFFFF', opacity=0.7, transform='rotate(-35 %.1f %.1f)' % (cx - r * 0.38, cy - r * 0.5))]


def gem_els(d, cx, cy, s):
    lt, md, dk = P.GEM
    # crown (top band) and pavilion (lower point), faceted in three tones
    tl, tr = (cx - s * 0.62, cy - s * 0.52), (cx + s * 0.62, cy - s * 0.52)
    ml, mr = (cx - s, cy - s * 0.12), (cx + s, cy - s * 0.12)
    bt = (cx, cy + s * 0.95)
    out = outline_of(md)
    els = [polygon([tl, tr, mr, bt, ml], fill=md, stroke=out, stroke_width=max(2, s * 0.07), stroke_linejoin='round')]
    els.append(polygon([tl, (cx - s * 0.2, cy - s * 0.52), (cx - s * 0.42, cy - s * 0.12), ml], fill=lt))
    els.append(polygon([(cx - s * 0.2, cy - s * 0.52), (cx + s * 0.2, cy - s * 0.52), (cx + s * 0.42, cy - s * 0.12), (cx - s * 0.42, cy - s * 0.12)], fill=shade(lt, 0.35)))
    els.append(polygon([(cx + s * 0.2, cy - s * 0.52), tr, mr, (cx + s * 0.42, cy - s * 0.12)], fill=md))
    els.append(polygon([ml, (cx - s * 0.42, cy - s * 0.12), bt], fill=shade(md, 0.2)))
    els.append(polygon([(cx - s * 0.42, cy - s * 0.12), (cx + s * 0.42, cy - s * 0.12), bt], fill=md))
    els.append(polygon([(cx + s * 0.42, cy - s * 0.12), mr, bt], fill=dk))
    els.append(polygon([tl, tr, mr, bt, ml], fill='none', stroke=out, stroke_width=max(2, s * 0.07), stroke_linejoin='round'))
    els.append(path(sparkle_path(cx - s * 0.35, cy - s * 0.32, s * 0.22), fill='#FFFFFF', opacity=0.9))
    return els


def lock_els(d, cx, cy, s, body=None):
    body = body or P.KEY_GOLD
    lt, md, dk = body
    return [path('M%.1f,%.1f V%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f V%.1f' % (cx - s * 0.42, cy - s * 0.05, cy - s * 0.38, s * 0.42, s * 0.42, cx + s * 0.42, cy - s * 0.38, cy - s * 0.05),
                 fill='none', stroke='#8E94A3', stroke_width=s * 0.2, stroke_linecap='round'),
            path('M%.1f,%.1f V%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f V%.1f' % (cx - s * 0.42, cy - s * 0.05, cy - s * 0.38, s * 0.42, s * 0.42, cx + s * 0.42, cy - s * 0.38, cy - s * 0.05),
                 fill='none', stroke='#D5D9E2', stroke_width=s * 0.1, stroke_linecap='round'),
            rect(cx - s * 0.7, cy - s * 0.12, s * 1.4, s * 1.05, s * 0.22, fill=d.lg([(0, lt), (1, md)]), stroke=outline_of(md), stroke_width=max(2, s * 0.06)),
            rect(cx - s * 0.56, cy - s * 0.02, s * 1.12, s * 0.14, s * 0.07, fill='#FFFFFF', opacity=0.45),
            circle(cx, cy + s * 0.33, s * 0.14, fill=dk), rect(cx - s * 0.06, cy + s * 0.36, s * 0.12, s * 0.28, s * 0.06, fill=dk)]


def build_colour_icons(kit):
    d = Doc('icon_coin', 112, 112)
    d.add(coin_els(d, 56, 54, 48))
    kit.add(d, group='currency', note='Coin, for the top-bar counter, prices and rewards.')
    d = Doc('icon_gem', 112, 112)
    d.add(gem_els(d, 56, 58, 50))
    kit.add(d, group='currency', note='Gem, for the top-bar counter, prices and rewards.')
    d = Doc('icon_coin_stack', 160, 160)
    for i, (x, y) in enumerate([(52, 118), (108, 118), (80, 96), (80, 64)]):
        lt, md, dk = P.COIN
        d.add(ellipse(x, y + 8, 40, 16, fill=dk, stroke=outline_of(md), stroke_width=3))
        d.add(rect(x - 40, y - 6, 80, 14, fill=dk))
        d.add(ellipse(x, y - 6, 40, 16, fill=d.lg([(0, lt), (1, md)]), stroke=outline_of(md), stroke_width=3))
        d.add(ellipse(x, y - 6, 26, 9, fill='none', stroke=dk, stroke_width=3, opacity=0.5))
    kit.add(d, group='currency', note='A pile of coins for shop offers.')
    d = Doc('icon_gem_pile', 160, 160)
    for x, y, s in [(46, 108, 30), (114, 108, 30), (80, 78, 40)]:
        d.add(gem_els(d, x, y, s))
    kit.add(d, group='currency', note='A handful of gems for shop offers.')
    d = Doc('counter_plus', 64, 64)
    gr = P.BUTTONS['green']
    d.add(circle(32, 34, 28, fill=gr[2]))
    d.add(circle(32, 31, 28, fill=d.lg([(0, gr[0]), (1, gr[1])]), stroke=outline_of(gr[1]), stroke_width=3))
    d.add(path('M32,18 V44 M19,31 H45', fill='none', stroke='#FFFFFF', stroke_width=8, stroke_linecap='round'))
    kit.add(d, group='topbar', note='The plus at the right end of a counter (opens the shop).')
    d = Doc('counter_bg', 320, 100)
    d.add(path(pill_path(2, 6, 316, 88), fill=P.SCRIM, opacity=0.5))
    d.add(path(pill_path(4, 8, 312, 84), fill='none', stroke='#FFFFFF', stroke_width=4, opacity=0.7))
    kit.add(d, slice_=(50, 0, 50, 0), stretch='horizontal', group='topbar',
            note='Coin/gem counter plate; the icon overlaps its left end (icon centre x = 40), number left-aligned from x = 96.')
    d = Doc('topbar_bg', 1080, 200)
    d.add(rect(0, 0, 1080, 200, fill=d.lg([(0, P.SCRIM, 0.45), (0.7, P.SCRIM, 0.12), (1, P.SCRIM, 0)])))
    kit.add(d, group='topbar', note='Soft shade behind the top bar so the counters read on light backdrops.')
    d = Doc('lock_badge', 112, 112)
    d.add(circle(56, 60, 50, fill=P.SCRIM, opacity=0.2))
    d.add(circle(56, 56, 50, fill=d.lg([(0, '#8A4E7E'), (1, P.INK)]), stroke='#FFFFFF', stroke_width=5))
    d.add(lock_els(d, 56, 52, 36))
    kit.add(d, group='badge', note='Lock badge on locked items, cards and modes (corner of the item, about 30 % of its size).')
    d = Doc('icon_lock', 128, 128)
    d.add(lock_els(d, 64, 60, 50))
    kit.add(d, group='badge', note='Padlock without a plate, for album page locks and big locked states.')
    d = Doc('video_badge', 132, 104)
    pkb = P.BUTTONS['pink']
    d.add(rect(4, 10, 124, 90, 30, fill=P.SCRIM, opacity=0.2))
    d.add(rect(4, 4, 124, 90, 30, fill=d.lg([(0, pkb[0]), (1, pkb[1])]), stroke='#FFFFFF', stroke_width=5))
    d.add(rect(24, 28, 56, 42, 10, fill='#FFFFFF'))
    d.add(path('M82,42 L106,28 V70 L82,56 Z', fill='#FFFFFF', stroke='#FFFFFF', stroke_width=4, stroke_linejoin='round'))
    d.add(path('M44,38 L60,49 L44,60 Z', fill=pkb[1], stroke=pkb[1], stroke_width=3, stroke_linejoin='round'))
    kit.add(d, group='badge', note='Video-ad badge: marks a deal or unlock paid by watching an advertisement.')
    d = Doc('check_badge', 96, 96)
    d.add(circle(48, 52, 42, fill=P.BUTTONS['green'][2]))
    d.add(circle(48, 48, 42, fill=d.lg([(0, P.BUTTONS['green'][0]), (1, P.BUTTONS['green'][1])]), stroke='#FFFFFF', stroke_width=5))
    d.add(path('M28,50 L42,64 L68,34', fill='none', stroke='#FFFFFF', stroke_width=10, stroke_linecap='round', stroke_linejoin='round'))
    kit.add(d, group='badge', note='Done mark (claimed tiles, finished steps, selected model).')
    # hearts
    lt, md, dk = P.HEART
    d = Doc('icon_heart', 128, 128)
    d.add(path(heart_path2(64, 66, 54), fill=d.lg([(0, lt), (1, md)]), stroke=outline_of(md), stroke_width=4))
    d.add(ellipse(40, 42, 14, 9, fill='#FFFFFF', opacity=0.7, transform='rotate(-35 40 42)'))
    kit.add(d, group='reaction')
    # like / dislike thumbs
    thumb = [rect(20, 58, 22, 46, 6, fill=W, stroke=W, stroke_width=4),
             path('M48,60 L66,22 C70,14 84,16 82,30 L78,50 H98 C108,50 112,58 110,66 L102,98 C100,104 96,106 90,106 H48 Z',
                  fill=W, stroke=W, stroke_width=6, stroke_linejoin='round')]
    for nm, fam, rot in (('icon_like', P.BUTTONS['green'], None), ('icon_dislike', ('#FFA0A6', P.NO_RED, '#C7373E'), 'rotate(180 64 64)')):
        d = Doc(nm, 160, 160)
        d.add(circle(80, 86, 72, fill=fam[2]))
        d.add(circle(80, 80, 72, fill=d.lg([(0, fam[0]), (1, fam[1])]), stroke=outline_of(fam[1]), stroke_width=4))
        d.add(ellipse(80, 34, 40, 14, fill='#FFFFFF', opacity=0.35))
        inner = [g(*silhouette(thumb, P.INK, 12), transform='translate(0,4)', opacity=0.25), g(*silhouette(thumb, outline_of(fam[1]), 10)), g(*thumb)]
        tr = 'translate(16,14)' + (' ' + rot if rot else '')
        d.add(g(*inner, transform=tr))
        kit.add(d, group='reaction', note='Voting-panel like / dislike button face.')
    # emoji
    Y = ('#FFE982', '#FFC83A', '#E39A12')

    def face(name, feats):
        d = Doc(name, 128, 128)
        d.add(circle(64, 66, 56, fill=Y[2]))
        d.add(circle(64, 64, 56, fill=d.rg([(0, Y[0]), (1, Y[1])], 0.4, 0.35, 0.7), stroke=outline_of(Y[1]), stroke_width=4))
        d.add(ellipse(40, 34, 14, 8, fill='#FFFFFF', opacity=0.6, transform='rotate(-30 40 34)'))
        d.add(feats)
        kit.add(d, group='reaction', note='Reaction emoji (voting counter, emoji particles).')
    ink = '#6B3A1E'
    cheek = [circle(34, 78, 9, fill='#FF8FA3', opacity=0.55), circle(94, 78, 9, fill='#FF8FA3', opacity=0.55)]
    face('emoji_happy', [path('M38,56 Q46,44 54,56 M74,56 Q82,44 90,56', fill='none', stroke=ink, stroke_width=7, stroke_linecap='round'),
                         path('M40,74 Q64,104 88,74 Z', fill=ink, stroke=ink, stroke_width=4, stroke_linejoin='round'),
                         path('M52,88 Q64,96 76,88 Q64,84 52,88 Z', fill='#FF7A8A')] + cheek)
    face('emoji_sad', [ellipse(46, 56, 6, 8, fill=ink), ellipse(82, 56, 6, 8, fill=ink),
                       path('M34,44 L52,40 M76,40 L94,44', fill='none', stroke=ink, stroke_width=5, stroke_linecap='round'),
                       path('M44,92 Q64,74 84,92', fill='none', stroke=ink, stroke_width=7, stroke_linecap='round'),
                       path('M90,64 Q98,78 90,84 Q82,78 90,64 Z', fill='#7FD3FF', stroke='#3FA9F5', stroke_width=2)])
    face('emoji_love', [path(heart_path2(44, 54, 13), fill='#FF4F8B'), path(heart_path2(84, 54, 13), fill='#FF4F8B'),
                        path('M42,78 Q64,100 86,78', fill='none', stroke=ink, stroke_width=7, stroke_linecap='round')] + cheek)
    face('emoji_wow', [ellipse(46, 52, 7, 10, fill=ink), ellipse(82, 52, 7, 10, fill=ink),
                       ellipse(64, 88, 12, 15, fill=ink), path('M34,36 Q44,28 54,34 M74,34 Q84,28 94,36', fill='none', stroke=ink, stroke_width=5, stroke_linecap='round')])
    face('emoji_cool', [path('M26,50 H102 L98,58 C96,72 76,72 72,58 H56 C52,72 32,72 30,58 Z', fill='#3A2A4A'),
                        path('M34,54 L44,54', stroke='#FFFFFF', stroke_width=4, stroke_linecap='round', opacity=0.7),
                        path('M44,84 Q64,98 86,80', fill='none', stroke=ink, stroke_width=7, stroke_linecap='round')])
    # stars for ratings
    gd = ('#FFE98A', '#FFC21F', '#D9900B')
    d = Doc('star_full', 128, 128)
    sp = rounded_star_path(64, 70, 58, 27, 5, -90, 0.14)
    d.add(path(rounded_star_path(64, 74, 58, 27, 5, -90, 0.14), fill=gd[2]))
    d.add(path(sp, fill=d.lg([(0, gd[0]), (1, gd[1])]), stroke=outline_of(gd[1]), stroke_width=4, stroke_linejoin='round'))
    d.add(path(rounded_star_path(56, 60, 20, 9, 5, -90, 0.2), fill='#FFFFFF', opacity=0.45))
    kit.add(d, group='star', note='Rating star, earned. Five in a row at 128 px with 8 px gaps fill 672 px.')
    d = Doc('star_empty', 128, 128)
    d.add(path(sp, fill='#E9DDE6', stroke='#B9A3B4', stroke_width=4, stroke_linejoin='round'))
    d.add(path(rounded_star_path(64, 72, 34, 16, 5, -90, 0.14), fill='#D9C8D5'))
    kit.add(d, group='star', note='Rating star, not earned.')

# ------------------------------------------------------------------ bottom bar

def build_bottom_bar(kit):
    d = Doc('bottombar_bg', 1080, 250)
    d.add(path('M0,60 Q0,20 40,20 H1040 Q1080,20 1080,60 V250 H0 Z', fill=P.SCRIM, opacity=0.12, transform='translate(0,-8)'))
    d.add(path('M0,60 Q0,20 40,20 H1040 Q1080,20 1080,60 V250 H0 Z', fill=d.lg([(0, '#FFFFFF'), (1, P.CREAM_2)])))
    d.add(rect(40, 28, 1000, 6, 3, fill=P.PANEL_EDGE, opacity=0.5))
    kit.add(d, group='bottombar', note='Bottom-bar plate, full width; the four buttons sit on it, 216 px each.')
    pk = P.BUTTONS['pink']
    d = Doc('bottom_btn_off', 216, 216)
    d.add(rect(12, 20, 192, 184, 48, fill=d.lg([(0, '#FFFFFF'), (1, P.CREAM_2)]), stroke=P.PANEL_EDGE, stroke_width=4))
    kit.add(d, group='bottombar', note='Bottom-bar button, not selected (UnSelectedBtnSprite).')
    d = Doc('bottom_btn_on', 216, 216)
    d.add(rect(12, 16, 192, 196, 48, fill=pk[2]))
    d.add(rect(12, 8, 192, 192, 48, fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=outline_of(pk[1]), stroke_width=4))
    d.add(rect(40, 20, 136, 16, 8, fill='#FFFFFF', opacity=0.4))
    kit.add(d, group='bottombar', note='Bottom-bar button, selected (selectedBtnSprite); its icon rises 50 px.')
    # daily reward: calendar page with a bow
    d = Doc('icon_daily', 160, 160)
    rd = P.BUTTONS['pink']
    d.add(rect(22, 34, 116, 108, 18, fill='#FFFFFF', stroke='#C9A3B8', stroke_width=4))
    d.add(path('M22,72 V52 A18,18 0 0 1 40,34 H120 A18,18 0 0 1 138,52 V72 Z', fill=d.lg([(0, rd[0]), (1, rd[1])]), stroke=outline_of(rd[1]), stroke_width=4))
    for x in (50, 110):
        d.add(rect(x - 7, 22, 14, 30, 7, fill='#8E94A3', stroke='#6D7280', stroke_width=3))
    for i in range(3):
        for j in range(3):
            if (i, j) != (2, 2):
                d.add(rect(38 + j * 30, 82 + i * 18, 22, 12, 4, fill='#F3D4E2'))
    gp = (108, 112)
    d.add(rect(92, 100, 42, 36, 6, fill=P.COIN[1], stroke=outline_of(P.COIN[1]), stroke_width=3))
    d.add(rect(108, 100, 10, 36, fill=rd[1]))
    d.add(path('M113,100 C100,84 90,96 113,100 C136,96 126,84 113,100 Z', fill=rd[1], stroke=outline_of(rd[1]), stroke_width=3))
    kit.add(d, group='bottombar', note='Daily-reward button icon.')
    # shop: a boutique bag
    d = Doc('icon_shop', 160, 160)
    tl = P.THEMES['shopping']
    d.add(path('M56,56 V46 A24,24 0 0 1 104,46 V56', fill='none', stroke='#6A3B5E', stroke_width=8, stroke_linecap='round'))
    d.add(path('M30,54 H130 L138,140 H22 Z', fill=d.lg([(0, tl['second']), (1, tl['main'])]), stroke=outline_of(tl['main']), stroke_width=4, stroke_linejoin='round'))
    d.add(path('M30,54 H130 L131,66 H29 Z', fill='#FFFFFF', opacity=0.35))
    d.add(path(heart_path2(80, 100, 20), fill=tl['accent'], stroke=outline_of(tl['accent']), stroke_width=3))
    d.add(circle(56, 66, 5, fill='#6A3B5E'))
    d.add(circle(104, 66, 5, fill='#6A3B5E'))
    kit.add(d, group='bottombar', note='Shop button icon.')
    # voting: ballot box with a heart going in
    d = Doc('icon_voting', 160, 160)
    pu = P.BUTTONS['purple']
    d.add(rect(46, 18, 68, 64, 10, fill='#FFFFFF', stroke='#C9A3B8', stroke_width=4, transform='rotate(-8 80 50)'))
    d.add(path(heart_path2(80, 48, 20), fill=P.HEART[1], stroke=outline_of(P.HEART[1]), stroke_width=3, transform='rotate(-8 80 50)'))
    d.add(path('M20,78 H140 L132,142 H28 Z', fill=d.lg([(0, pu[0]), (1, pu[1])]), stroke=outline_of(pu[1]), stroke_width=4, stroke_linejoin='round'))
    d.add(rect(44, 72, 72, 12, 6, fill=outline_of(pu[1])))
    d.add(path(rounded_star_path(80, 112, 18, 8, 5, -90, 0.15), fill='#FFE07A'))
    kit.add(d, group='bottombar', note='Voting-panel button icon.')
    # left or right: two dresses and arrows
    d = Doc('icon_leftright', 160, 160)

    def dress(x, col):
        body = ('M%d,34 L%d,34 L%d,64 L%d,116 Q%d,128 %d,116 L%d,64 Z' %
                (x - 12, x + 12, x + 9, x + 28, x, x - 28, x - 9))
        return [path('M%d,34 L%d,22 M%d,34 L%d,22' % (x - 10, x - 8, x + 10, x + 8), fill='none', stroke=outline_of(col), stroke_width=4, stroke_linecap='round'),
                path(body, fill=d.lg([(0, shade(col, 0.3)), (1, col)]), stroke=outline_of(col), stroke_width=4, stroke_linejoin='round'),
                rect(x - 11, 60, 22, 7, 3, fill=shade(col, -0.2)),
                path('M%d,74 L%d,114' % (x - 4, x - 12), fill='none', stroke='#FFFFFF', stroke_width=4, stroke_linecap='round', opacity=0.5)]
    d.add(dress(46, P.THEMES['prom']['second']))
    d.add(dress(114, P.THEMES['shopping']['accent']))
    d.add(path('M66,138 L48,138 M56,128 L46,138 L56,148', fill='none', stroke='#6A3B5E', stroke_width=7, stroke_linecap='round', stroke_linejoin='round'))
    d.add(path('M94,138 L112,138 M104,128 L114,138 L104,148', fill='none', stroke='#6A3B5E', stroke_width=7, stroke_linecap='round', stroke_linejoin='round'))
    kit.add(d, group='bottombar', note='Left-or-right mini-game button icon.')
    # hand pointer for the first-play tutorial and the sticker drag hint
    d = Doc('icon_hand', 160, 160)
    sk, skd = '#FFD3B5', '#E0A27E'
    hand = [rect(58, 14, 26, 78, 13, fill=sk), rect(82, 54, 24, 44, 12, fill=sk), rect(102, 60, 22, 42, 11, fill=sk),
            path('M40,80 C34,66 50,60 58,72 L60,96 Z', fill=sk),
            path('M46,90 C46,80 54,74 60,74 H120 C124,82 124,112 112,128 L100,142 H66 C56,130 48,112 46,90 Z', fill=sk)]
    d.add(g(*silhouette(hand, skd, 8)))
    d.add(g(*hand))
    d.add(path('M64,22 Q71,18 78,22', fill='none', stroke='#FFFFFF', stroke_width=4, stroke_linecap='round', opacity=0.8))
    d.add(rect(62, 140, 44, 16, 6, fill=P.BUTTONS['pink'][1], stroke=outline_of(P.BUTTONS['pink'][1]), stroke_width=3))
    kit.add(d, group='glyph', note='Pointing hand for tutorials and drag hints; fingertip at (71, 16).',
            anchors={'tip': [71, 16]})

# ------------------------------------------------------------------ frames and slots

def build_frames(kit):
    pk = P.BUTTONS['pink']
    gd = P.COIN
    d = Doc('frame_select', 256, 256)
    d.add(rect(8, 8, 240, 240, 44, fill='none', stroke=pk[1], stroke_width=12, opacity=0.25))
    d.add(rect(12, 12, 232, 232, 40, fill='none', stroke=d.lg([(0, gd[0]), (1, pk[1])]), stroke_width=10))
    d.add(rect(20, 20, 216, 216, 32, fill='none', stroke='#FFFFFF', stroke_width=3, opacity=0.8))
    for x, y in ((26, 26), (230, 230)):
        d.add(path(sparkle_path(x, y, 20), fill='#FFFFFF', stroke=gd[1], stroke_width=3, stroke_linejoin='round'))
    kit.add(d, slice_=(60, 60, 60, 60), group='frame', note='Selection frame drawn over the chosen item, model or card.')
    d = Doc('frame_select_round', 256, 256)
    d.add(circle(128, 128, 116, fill='none', stroke=pk[1], stroke_width=14, opacity=0.25))
    d.add(circle(128, 128, 112, fill='none', stroke=d.lg([(0, gd[0]), (1, pk[1])]), stroke_width=10))
    d.add(path(sparkle_path(206, 46, 20), fill='#FFFFFF', stroke=gd[1], stroke_width=3, stroke_linejoin='round'))
    kit.add(d, group='frame', note='Round selection ring (faces, round swatches).')
    d = Doc('item_slot', 240, 240)
    d.add(rect(6, 12, 228, 224, 40, fill=P.SCRIM, opacity=0.12))
    d.add(rect(6, 6, 228, 224, 40, fill=d.lg([(0, '#FFFFFF'), (1, P.CREAM_2)]), stroke=P.PANEL_EDGE, stroke_width=4))
    kit.add(d, slice_=(52, 52, 52, 56), group='frame', note='Catalogue item tile; item art inset 24 px; lock badge at the top-right corner.')
    d = Doc('item_slot_selected', 240, 240)
    d.add(rect(6, 12, 228, 224, 40, fill=pk[2]))
    d.add(rect(6, 6, 228, 224, 40, fill=d.lg([(0, '#FFF0F6'), (1, '#FFD3E5')]), stroke=pk[1], stroke_width=6))
    kit.add(d, slice_=(52, 52, 52, 56), group='frame', note='Catalogue item tile, worn.')
    d = Doc('swatch_ring', 112, 112)
    d.add(circle(56, 58, 48, fill=P.SCRIM, opacity=0.15))
    d.add(circle(56, 56, 48, fill='#FFFFFF', stroke=P.PANEL_EDGE, stroke_width=4))
    d.add(circle(56, 56, 38, fill='none', stroke='#F1D6E3', stroke_width=2))
    kit.add(d, group='frame', note='Round holder for a makeup colour swatch (colour drawn inside r = 36).')


def build(kit):
    build_panels(kit)
    build_buttons(kit)
    build_controls(kit)
    build_glyphs(kit)
    build_colour_icons(kit)
    build_bottom_bar(kit)
    build_frames(kit)
