"""Wardrobe chrome: the category icons of the dress-up and make-up bars, their
buttons, the bar plate, the bar switches, the preview eye and the make-up tools;
plus the vote and result pieces (score plates, VS badge, winner crown, title
ribbon, broken heart, reward rays)."""
import math
from svgkit import Doc, E, g, path, rect, circle, ellipse, polygon, silhouette, shade, mix, outline_of
from svgkit import sparkle_path, heart_path2, rounded_star_path, pill_path
import palette as P
import gen_stickers as ST

o = outline_of


def from_sticker(fn):
    """Sticker art (drawn on 256) reused at icon size (128)."""
    def make(d):
        return [g(*fn(d), transform='scale(0.5)')]
    return make


def top(d):
    c = '#FF8DBB'
    return [path('M40,30 L26,40 L14,64 L30,72 L38,58 V110 H90 V58 L98,72 L114,64 L102,40 L88,30 Q64,46 40,30 Z',
                 fill=d.lg([(0, shade(c, 0.3)), (1, c)]), stroke=o(c), stroke_width=4, stroke_linejoin='round'),
            path('M46,31 Q64,52 82,31', fill='none', stroke=o(c), stroke_width=3), circle(64, 64, 4, fill='#FFFFFF'), circle(64, 80, 4, fill='#FFFFFF')]


def bottom(d):
    c = '#3FA9F5'
    return [rect(34, 20, 60, 14, 4, fill=shade(c, -0.15), stroke=o(c), stroke_width=4),
            path('M34,34 H94 L112,106 Q64,120 16,106 Z', fill=d.lg([(0, shade(c, 0.3)), (1, c)]), stroke=o(c), stroke_width=4, stroke_linejoin='round'),
            path('M50,40 L38,108 M64,40 V112 M78,40 L90,108', fill='none', stroke=o(c), stroke_width=3, opacity=0.5)]


def hair(d):
    h, s = '#8A4A2A', '#FFD3B5'
    return [path('M30,70 C22,30 46,14 66,14 C92,14 108,34 104,66 C110,84 112,104 100,118 C92,104 92,90 94,80 L34,80 C36,94 34,106 24,118 C16,102 22,86 30,70 Z', fill=h, stroke=o(h), stroke_width=4, stroke_linejoin='round'),
            ellipse(64, 66, 28, 34, fill=s, stroke='#E0A27E', stroke_width=3),
            path('M34,64 C34,36 52,28 66,28 C86,28 98,42 96,62 C84,48 66,42 48,46 C42,52 38,58 34,64 Z', fill=h),
            path('M50,20 Q66,14 82,22', fill='none', stroke='#FFFFFF', stroke_width=4, opacity=0.4, stroke_linecap='round'),
            path('M48,70 Q54,76 60,70 M68,70 Q74,76 80,70', fill='none', stroke='#6B3A1E', stroke_width=3, stroke_linecap='round'),
            path('M58,86 Q64,91 70,86', fill='none', stroke='#E8335A', stroke_width=3, stroke_linecap='round'),
            circle(46, 80, 5, fill='#FF8FA3', opacity=0.5), circle(82, 80, 5, fill='#FF8FA3', opacity=0.5)]


def earrings(d):
    gd, gm = P.COIN[1], '#43C6F2'
    els = []
    for x in (42, 86):
        els += [path('M%d,18 q10,0 10,10 q0,8 -10,10' % (x - 6), fill='none', stroke=o(gd), stroke_width=4, stroke_linecap='round'),
                circle(x, 44, 7, fill=gd, stroke=o(gd), stroke_width=3),
                path('M%d,54 L%d,80 L%d,108 L%d,80 Z' % (x, x + 14, x, x - 14), fill=d.lg([(0, '#B5F3FF'), (1, gm)]), stroke=o(gm), stroke_width=3, stroke_linejoin='round'),
                path('M%d,60 L%d,80' % (x - 2, x - 8), stroke='#FFFFFF', stroke_width=3, opacity=0.8, stroke_linecap='round')]
    return els


def armband(d):
    els = []
    for k, c in enumerate((P.COIN[1], '#E8335A', P.COIN[1])):
        y = 44 + k * 20
        els.append(ellipse(64, y, 44, 16, fill='none', stroke=o(c), stroke_width=12))
        els.append(ellipse(64, y, 44, 16, fill='none', stroke=c, stroke_width=7))
    els.append(ellipse(50, 40, 8, 3, fill='#FFFFFF', opacity=0.7))
    return els


def veil(d):
    return [path('M64,20 C36,30 22,70 18,112 H110 C106,70 92,30 64,20 Z', fill='#FFFFFF', opacity=0.85, stroke='#D9C3CF', stroke_width=4, stroke_linejoin='round'),
            path('M40,112 C44,80 52,50 64,26 M88,112 C84,80 76,50 64,26', fill='none', stroke='#E9DDE6', stroke_width=3),
            path('M44,30 L50,14 L58,24 L64,8 L70,24 L78,14 L84,30 Z', fill=P.COIN[1], stroke=o(P.COIN[1]), stroke_width=3, stroke_linejoin='round'),
            circle(64, 10, 4, fill='#FF4F8B')]


def gloves(d):
    c = '#FFFFFF'
    glove = [path('M44,110 V70 L30,52 C26,46 34,40 40,46 L46,54 V22 C46,16 56,16 56,22 V48 V16 C56,10 66,10 66,16 V48 V20 C66,14 76,14 76,20 V50 V30 C76,24 86,24 86,30 V78 C86,92 80,100 78,110 Z',
                  fill=d.lg([(0, '#FFFFFF'), (1, '#F1E6EC')]), stroke='#C9A3B8', stroke_width=4, stroke_linejoin='round'),
             rect(42, 104, 40, 14, 5, fill='#FF8DBB', stroke=o('#FF8DBB'), stroke_width=3)]
    return glove


def shopping_bags(d):
    t = P.THEMES['shopping']
    els = []
    for x, y, c, s in ((44, 40, t['accent'], 1.0), (80, 50, t['main'], 0.9)):
        els += [path('M%.1f,%.1f V%.1f A%.1f,%.1f 0 0 1 %.1f,%.1f V%.1f' % (x - 10 * s, y + 6, y - 4, 10 * s, 10 * s, x + 10 * s, y - 4, y + 6), fill='none', stroke='#6A3B5E', stroke_width=5),
                rect(x - 26 * s, y, 52 * s, 66 * s, 6, fill=d.lg([(0, shade(c, 0.3)), (1, c)]), stroke=o(c), stroke_width=4),
                path(heart_path2(x, y + 30 * s, 9 * s), fill='#FFFFFF', opacity=0.85)]
    return els


def headphones(d):
    c = '#8E5CF0'
    return [path('M24,76 V62 A40,40 0 0 1 104,62 V76', fill='none', stroke=o(c), stroke_width=14, stroke_linecap='round'),
            path('M24,76 V62 A40,40 0 0 1 104,62 V76', fill='none', stroke=c, stroke_width=8, stroke_linecap='round'),
            rect(14, 66, 28, 44, 12, fill=d.lg([(0, '#FF8DBB'), (1, '#FF4F94')]), stroke=o('#FF4F94'), stroke_width=4),
            rect(86, 66, 28, 44, 12, fill=d.lg([(0, '#FF8DBB'), (1, '#FF4F94')]), stroke=o('#FF4F94'), stroke_width=4),
            path(heart_path2(28, 88, 6), fill='#FFFFFF'), path(heart_path2(100, 88, 6), fill='#FFFFFF')]


def pet(d):
    c = '#FF8DBB'
    return [ellipse(64, 84, 28, 24, fill=c, stroke=o(c), stroke_width=4),
            ellipse(32, 56, 11, 14, fill=c, stroke=o(c), stroke_width=4, transform='rotate(-20 32 56)'),
            ellipse(52, 36, 11, 14, fill=c, stroke=o(c), stroke_width=4), ellipse(76, 36, 11, 14, fill=c, stroke=o(c), stroke_width=4),
            ellipse(96, 56, 11, 14, fill=c, stroke=o(c), stroke_width=4, transform='rotate(20 96 56)'),
            path(heart_path2(64, 84, 10), fill='#FFFFFF', opacity=0.8)]


def head_flower(d):
    els = []
    for k in range(6):
        els.append(ellipse(64, 38, 16, 26, fill='#FF9FB8', stroke='#E0608A', stroke_width=3, transform='rotate(%d 64 62)' % (k * 60)))
    els += [circle(64, 62, 14, fill='#FFE07A', stroke='#D9900B', stroke_width=3),
            ellipse(26, 100, 16, 8, fill='#49B26F', transform='rotate(-30 26 100)'), ellipse(102, 100, 16, 8, fill='#49B26F', transform='rotate(30 102 100)')]
    return els


def nose_pin(d):
    gd = P.COIN[1]
    return [path('M40,74 A30,30 0 1 0 64,40', fill='none', stroke=o(gd), stroke_width=9, stroke_linecap='round'),
            path('M40,74 A30,30 0 1 0 64,40', fill='none', stroke=gd, stroke_width=5, stroke_linecap='round'),
            circle(64, 40, 8, fill='#FF4F8B', stroke='#FFFFFF', stroke_width=3),
            path('M92,62 Q110,40 104,18', fill='none', stroke=gd, stroke_width=3, stroke_dasharray='3 4'),
            circle(56, 102, 5, fill='#FFFFFF', stroke='#C9B3C2', stroke_width=2), circle(70, 104, 5, fill='#FFFFFF', stroke='#C9B3C2', stroke_width=2)]


def eye_base(d, lid=True):
    return [path('M14,66 Q64,20 114,66 Q64,108 14,66 Z', fill='#FFFFFF', stroke=P.INK, stroke_width=4, stroke_linejoin='round')]


def eyebrows(d):
    c = '#6B3E22'
    return [path('M14,78 C30,44 70,34 114,52 C74,46 40,56 22,84 Z', fill=c, stroke=o(c), stroke_width=4, stroke_linejoin='round')]


def lenses(d):
    return eye_base(d) + [circle(64, 64, 24, fill=d.rg([(0, '#B5F3FF'), (0.7, '#43C6F2'), (1, '#1F7FC2')])),
                          circle(64, 64, 10, fill='#1E1430'), circle(72, 56, 6, fill='#FFFFFF')]


def lashes(d):
    els = [path('M14,60 Q64,104 114,60', fill='none', stroke=P.INK, stroke_width=6, stroke_linecap='round')]
    for k in range(7):
        t = (k + 0.5) / 7
        x = 14 + 100 * t
        y = 60 + 44 * 4 * t * (1 - t) * 0.5
        a = -40 + 80 * t
        els.append(path('M%.1f,%.1f l%.1f,%.1f' % (x, y, 22 * math.sin(math.radians(a)), 24), fill='none', stroke=P.INK, stroke_width=5, stroke_linecap='round'))
    return [g(*els, transform='translate(0,-20)')]


def eyeshadow(d):
    cols = ['#C27BF0', '#FF8DBB', '#FFC21F', '#20A9A3']
    els = [rect(14, 22, 100, 84, 16, fill='#3A2A4A', stroke='#1E0E2A', stroke_width=4)]
    for k, c in enumerate(cols):
        x, y = 40 + (k % 2) * 48, 46 + (k // 2) * 38
        els += [circle(x, y, 16, fill=c, stroke=o(c), stroke_width=3), ellipse(x - 5, y - 6, 5, 3, fill='#FFFFFF', opacity=0.6)]
    return els


def cheeks(d):
    c = '#FF8FA3'
    return [circle(52, 72, 38, fill=d.lg([(0, '#FFE3EF'), (1, '#F3C6D8')]), stroke='#C9A3B8', stroke_width=4),
            circle(52, 72, 26, fill=c, stroke=o(c), stroke_width=3), ellipse(44, 64, 7, 4, fill='#FFFFFF', opacity=0.6),
            path('M84,52 L112,16', stroke='#B07A4A', stroke_width=10, stroke_linecap='round'),
            path('M76,62 C70,50 78,40 88,46 C96,52 92,62 84,66 Z', fill='#F3E3D6', stroke='#C9AE98', stroke_width=3)]


CATEGORIES = [  # name, drawing, wardrobe bar
    ('dress', from_sticker(ST.dress), 'dress-up'), ('top', top, 'dress-up'), ('bottom', bottom, 'dress-up'),
    ('hair', hair, 'dress-up'), ('shoes', from_sticker(ST.heel), 'dress-up'), ('earrings', earrings, 'dress-up'),
    ('armband', armband, 'dress-up'), ('handbag', from_sticker(ST.handbag), 'dress-up'), ('veil', veil, 'dress-up'),
    ('gloves', gloves, 'dress-up'), ('necklace', from_sticker(ST.necklace), 'dress-up'), ('bouquet', from_sticker(ST.bouquet), 'dress-up'),
    ('shopping_bags', shopping_bags, 'dress-up'), ('headphones', headphones, 'dress-up'), ('pet', pet, 'dress-up'),
    ('glasses', from_sticker(ST.sunglasses), 'dress-up'), ('head_flower', head_flower, 'dress-up'), ('nose_pin', nose_pin, 'dress-up'),
    ('crown', from_sticker(ST.crown), 'dress-up'),
    ('eyebrows', eyebrows, 'make-up'), ('lenses', lenses, 'make-up'), ('lashes', lashes, 'make-up'),
    ('eyeshadow', eyeshadow, 'make-up'), ('lipstick', from_sticker(ST.lipstick), 'make-up'), ('cheeks', cheeks, 'make-up'),
]


def category_icons(kit):
    for nm, fn, bar in CATEGORIES:
        d = Doc('cat_' + nm, 128, 128)
        d.add(fn(d))
        kit.add(d, group='category', note='Category button icon, %s bar: %s.' % (bar, nm.replace('_', ' ')))


def wardrobe_chrome(kit):
    pk = P.BUTTONS['pink']
    for on in (True, False):
        d = Doc('cat_btn_on' if on else 'cat_btn_off', 168, 168)
        if on:
            d.add(rect(8, 14, 152, 148, 40, fill=pk[2]))
            d.add(rect(8, 6, 152, 148, 40, fill=d.lg([(0, '#FFE3EF'), (1, '#FFB8D5')]), stroke=pk[1], stroke_width=6))
        else:
            d.add(rect(8, 14, 152, 148, 40, fill=P.SCRIM, opacity=0.12))
            d.add(rect(8, 8, 152, 148, 40, fill='#FFFFFF', stroke=P.PANEL_EDGE, stroke_width=4))
        kit.add(d, group='wardrobe', note='Category button plate, %s; icon centre (84, 80), 112-128 px.' % ('selected' if on else 'not selected'))
    d = Doc('step_fill', 168, 168)
    d.add(rect(8, 8, 152, 148, 40, fill=d.lg([(0, '#FFB8D5', 0.85), (1, pk[1], 0.85)])))
    kit.add(d, group='wardrobe', note='Fill layer over a cat_btn plate for the left-or-right progress row (drawn with a fill amount); check_badge marks a finished step.')
    d = Doc('wardrobe_bar_bg', 1080, 520)
    d.add(path('M0,56 Q0,16 40,16 H1040 Q1080,16 1080,56 V520 H0 Z', fill=P.SCRIM, opacity=0.12, transform='translate(0,-8)'))
    d.add(path('M0,56 Q0,16 40,16 H1040 Q1080,16 1080,56 V520 H0 Z', fill='#FFFFFF', opacity=0.92))
    d.add(rect(0, 196, 1080, 6, fill=P.PANEL_EDGE, opacity=0.5))
    d.add(rect(470, 28, 140, 10, 5, fill=P.PANEL_EDGE))
    kit.add(d, group='wardrobe', note='Wardrobe plate: category bar in the top 180 px, catalogue scroll view below the divider at y 200.')
    # bar switches: hanger (to dress-up) and palette brush (to make-up)
    d = Doc('icon_switch_dressup', 128, 128)
    d.add(path('M64,34 q0,-16 12,-16 q12,0 12,12 q0,10 -12,14 V50', fill='none', stroke=P.INK, stroke_width=7, stroke_linecap='round'))
    d.add(path('M64,50 L14,90 Q8,98 18,98 H110 Q120,98 114,90 Z', fill='none', stroke=P.INK, stroke_width=14, stroke_linejoin='round'))
    d.add(path('M64,50 L14,90 Q8,98 18,98 H110 Q120,98 114,90 Z', fill='none', stroke='#FFFFFF', stroke_width=7, stroke_linejoin='round'))
    kit.add(d, group='wardrobe', note='Switch to the dress-up bar (a hanger), on a round button.')
    d = Doc('icon_switch_makeup', 128, 128)
    d.add(g(*eyeshadow(d), transform='translate(4,18) scale(0.7)'))
    d.add(g(*from_sticker(ST.lipstick)(d), transform='translate(56,20) scale(0.6)'))
    kit.add(d, group='wardrobe', note='Switch to the make-up bar (palette and lipstick), on a round button.')
    d = Doc('icon_preview', 128, 128)
    eye = [path('M10,64 Q64,14 118,64 Q64,114 10,64 Z', fill='#FFFFFF', stroke='#FFFFFF', stroke_width=4, stroke_linejoin='round')]
    d.add(g(*silhouette(eye, P.INK, 14), transform='translate(0,5)', opacity=0.3))
    d.add(g(*silhouette(eye, P.INK, 14)))
    d.add(g(*eye))
    d.add(circle(64, 64, 24, fill=P.BUTTONS['purple'][1]))
    d.add(circle(64, 64, 10, fill=P.INK))
    d.add(circle(72, 56, 6, fill='#FFFFFF'))
    kit.add(d, group='glyph', note='Preview (look at the outfit).')
    # the tools dragged over the face
    d = Doc('tool_brush', 200, 200)
    d.add(g(rect(86, 70, 28, 120, 12, fill=d.lg([(0, '#C27BF0'), (1, '#8E5CF0')], 0, 0, 1, 0), stroke=o('#8E5CF0'), stroke_width=4),
            rect(82, 56, 36, 26, 6, fill=d.lg([(0, '#F2F3F7'), (1, '#B9BEC9')], 0, 0, 1, 0), stroke='#7D8391', stroke_width=3),
            path('M82,58 C70,30 84,6 100,6 C116,6 130,30 118,58 Z', fill=d.lg([(0, '#FFE3EF'), (1, '#F3C6D8')]), stroke='#C9A3B8', stroke_width=4),
            path('M92,12 C84,24 84,40 90,54', fill='none', stroke='#FFFFFF', stroke_width=4, opacity=0.7, stroke_linecap='round'),
            rect(94, 100, 6, 70, 3, fill='#FFFFFF', opacity=0.35),
            transform='rotate(30 100 100)'))
    kit.add(d, group='wardrobe', note='Make-up brush dragged over the face; the bristle tip is the paint point (anchor tip). Tint the bristles with the colour in use if wanted.',
            anchors={'tip': [72, 22]})
    d = Doc('tool_lipstick', 200, 200)
    d.add(g(*from_sticker(ST.lipstick)(d), transform='translate(36,24) scale(1.2)'))
    kit.add(d, group='wardrobe', note='Lipstick tool dragged over the lips; paint point at the bullet tip (anchor tip).', anchors={'tip': [116, 38]})


def vote_pieces(kit):
    pk, pu = P.BUTTONS['pink'], P.BUTTONS['purple']
    for nm, fam in (('score_plate_player', pk), ('score_plate_opponent', pu)):
        d = Doc(nm, 360, 140)
        d.add(path(pill_path(6, 22, 348, 112), fill=fam[2]))
        d.add(path(pill_path(6, 14, 348, 112), fill=d.lg([(0, fam[0]), (1, fam[1])]), stroke=o(fam[1]), stroke_width=4))
        d.add(path(pill_path(40, 22, 280, 26), fill='#FFFFFF', opacity=0.3))
        kit.add(d, slice_=(70, 0, 70, 0), stretch='horizontal', group='vote',
                note='Score plate under a model (%s); score text centre y = 74.' % ('player' if 'player' in nm else 'opponent'))
    d = Doc('vs_badge', 220, 220)
    d.add(circle(110, 116, 96, fill=P.SCRIM, opacity=0.2))
    d.add(circle(110, 110, 96, fill=d.lg([(0, '#FFE07A'), (1, '#FF9E2C')]), stroke='#FFFFFF', stroke_width=8))
    for a in range(0, 360, 30):
        r = math.radians(a)
        d.add(polygon([(110 + 60 * math.cos(r - 0.12), 110 + 60 * math.sin(r - 0.12)), (110 + 88 * math.cos(r), 110 + 88 * math.sin(r)),
                       (110 + 60 * math.cos(r + 0.12), 110 + 60 * math.sin(r + 0.12))], fill='#FFFFFF', opacity=0.35))
    bolt = 'M122,30 L70,120 H104 L88,190 L152,92 H116 L136,30 Z'
    d.add(path(bolt, fill=pk[1], stroke='#FFFFFF', stroke_width=8, stroke_linejoin='round'))
    d.add(path(bolt, fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=o(pk[1]), stroke_width=3, stroke_linejoin='round'))
    kit.add(d, group='vote', note='Badge between the two models while the scores count.')
    d = Doc('winner_crown', 240, 180)
    c = 'M30,150 L18,54 L72,96 L120,24 L168,96 L222,54 L210,150 Z'
    d.add(path(c, fill=P.COIN[2], transform='translate(0,8)'))
    d.add(path(c, fill=d.lg([(0, '#FFF0B0'), (1, P.COIN[1])]), stroke=o(P.COIN[1]), stroke_width=5, stroke_linejoin='round'))
    d.add(rect(26, 140, 188, 28, 10, fill=d.lg([(0, P.COIN[1]), (1, P.COIN[2])]), stroke=o(P.COIN[1]), stroke_width=4))
    for x, y in ((18, 54), (120, 24), (222, 54)):
        d.add(circle(x, y, 14, fill='#FF4F8B', stroke='#FFFFFF', stroke_width=4))
    d.add(path(sparkle_path(170, 40, 18), fill='#FFFFFF'))
    kit.add(d, group='vote', note='Crown over the winner.')
    d = Doc('ribbon_banner', 720, 200)
    for side in (1, -1):
        tx = 0 if side > 0 else 720
        tail = 'M%d,70 H%d V170 H%d L%d,120 Z' % (tx + side * 120, tx + side * 10, tx + side * 120, tx + side * 60)
        d.add(path(tail, fill=pk[2], stroke=o(pk[2]), stroke_width=4, stroke_linejoin='round'))
        d.add(polygon([(tx + side * 96, 150), (tx + side * 124, 170), (tx + side * 124, 150)], fill=shade(pk[2], -0.3)))
    d.add(path('M96,30 H624 V150 H96 Z', fill=d.lg([(0, pk[0]), (1, pk[1])]), stroke=o(pk[1]), stroke_width=4))
    d.add(rect(110, 40, 500, 14, 7, fill='#FFFFFF', opacity=0.35))
    d.add(path('M96,44 H624 M96,136 H624', stroke='#FFFFFF', stroke_width=3, opacity=0.6))
    kit.add(d, slice_=(140, 0, 140, 0), stretch='horizontal', group='vote', note='Title ribbon (congratulations, level complete); text centre y = 90.')
    d = Doc('icon_heart_broken', 160, 160)
    lt, md, dk = ('#C9C0D6', '#9B8FB0', '#6D6184')
    half = heart_path2(80, 84, 66)
    cpL = d.clip(path('M0,0 H84 L70,50 L90,80 L72,110 L82,160 H0 Z'))
    cpR = d.clip(path('M96,0 H160 V160 H92 L82,110 L100,80 L80,50 Z'))
    d.add(g(path(half, fill=d.lg([(0, lt), (1, md)]), stroke=o(md), stroke_width=4), clip_path=cpL, transform='rotate(-8 80 120)'))
    d.add(g(path(half, fill=d.lg([(0, lt), (1, md)]), stroke=o(md), stroke_width=4), clip_path=cpR, transform='rotate(8 80 120) translate(6,0)'))
    kit.add(d, group='vote', note='Lose mark on the fail panel.')
    d = Doc('reward_rays', 512, 512)
    for k in range(16):
        a = math.radians(k * 22.5)
        d.add(polygon([(256, 256), (256 + 260 * math.cos(a - 0.12), 256 + 260 * math.sin(a - 0.12)), (256 + 260 * math.cos(a + 0.12), 256 + 260 * math.sin(a + 0.12))],
                      fill=d.rg([(0, '#FFFFFF', 0.9), (1, '#FFFFFF', 0)], 256, 256, 256, user=True)))
    d.add(circle(256, 256, 120, fill=d.rg([(0, '#FFF3B0', 0.9), (1, '#FFF3B0', 0)])))
    kit.add(d, 'fx', group='fx', note='Slowly turning rays behind a reward (coins won, sticker, prize).')


def build(kit):
    category_icons(kit)
    wardrobe_chrome(kit)
    vote_pieces(kit)
