"""Tiny SVG writer shared by the UI, effects and backdrop generators.

Only emits what a plain renderer (Svg.Skia, rsvg) draws the same way: basic
shapes, paths, linear/radial gradients, groups with transforms and clip paths,
all styled by presentation attributes. No CSS, filters, masks or text.
"""
import math
import os
import re

# ---------------------------------------------------------------- colours

def _rgb(c):
    c = c.lstrip('#')
    if len(c) == 3:
        c = ''.join(ch * 2 for ch in c)
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(r, g, b):
    return '#%02X%02X%02X' % tuple(max(0, min(255, int(round(v)))) for v in (r, g, b))


def mix(a, b, t):
    """Blend colour a towards colour b by t (0..1)."""
    ra, ga, ba = _rgb(a)
    rb, gb, bb = _rgb(b)
    return _hex(ra + (rb - ra) * t, ga + (gb - ga) * t, ba + (bb - ba) * t)


def shade(c, t):
    """t < 0 darkens (towards a deep plum, not grey), t > 0 lightens towards white."""
    if t < 0:
        return mix(c, '#2A0F24', -t)
    return mix(c, '#FFFFFF', t)


def outline_of(c):
    """The house outline: a shade darker than the fill it surrounds."""
    return shade(c, -0.32)

# ---------------------------------------------------------------- elements

SHAPES = {'path', 'rect', 'circle', 'ellipse', 'polygon', 'polyline', 'line'}


def _fmt(v):
    if isinstance(v, float):
        s = ('%.2f' % v).rstrip('0').rstrip('.')
        return s if s not in ('-0', '') else '0'
    return str(v)


class E:
    """One SVG element. Keyword names use '_' for '-' (stroke_width -> stroke-width)."""

    def __init__(self, tag, *children, **attrs):
        self.tag = tag
        self.children = [c for c in children if c is not None]
        self.attrs = {k.rstrip('_').replace('_', '-'): v for k, v in attrs.items() if v is not None}

    def copy(self, **over):
        e = E(self.tag, *[c.copy() for c in self.children])
        e.attrs = dict(self.attrs)
        for k, v in over.items():
            k = k.rstrip('_').replace('_', '-')
            if v is None:
                e.attrs.pop(k, None)
            else:
                e.attrs[k] = v
        return e

    def render(self, ind=''):
        a = ''.join(' %s="%s"' % (k, _fmt(v)) for k, v in self.attrs.items())
        if not self.children:
            return '%s<%s%s/>' % (ind, self.tag, a)
        inner = '\n'.join(c.render(ind + ' ') for c in self.children)
        return '%s<%s%s>\n%s\n%s</%s>' % (ind, self.tag, a, inner, ind, self.tag)


def g(*children, **attrs):
    return E('g', *children, **attrs)


def path(d, **a):
    return E('path', d=d, **a)


def rect(x, y, w, h, r=0, **a):
    if r:
        a.setdefault('rx', r)
        a.setdefault('ry', r)
    return E('rect', x=x, y=y, width=w, height=h, **a)


def circle(cx, cy, r, **a):
    return E('circle', cx=cx, cy=cy, r=r, **a)


def ellipse(cx, cy, rx, ry, **a):
    return E('ellipse', cx=cx, cy=cy, rx=rx, ry=ry, **a)


def polygon(pts, **a):
    return E('polygon', points=' '.join('%s,%s' % (_fmt(float(x)), _fmt(float(y))) for x, y in pts), **a)


def silhouette(el, color, extra, keep_opacity=False):
    """A copy of el where every shape is filled and stroked in one colour and
    grown by `extra` pixels of stroke: used for outlines, drop shadows and the
    white die-cut border of stickers."""
    if isinstance(el, (list, tuple)):
        return [silhouette(e, color, extra, keep_opacity) for e in el]
    e = el.copy()
    if e.tag in SHAPES:
        sw = float(e.attrs.get('stroke-width', 0)) if e.attrs.get('stroke', 'none') != 'none' else 0
        if e.attrs.get('fill') == 'none':
            e.attrs['stroke'] = color
            e.attrs['stroke-width'] = sw + extra
        else:
            e.attrs['fill'] = color
            e.attrs['stroke'] = color
            e.attrs['stroke-width'] = sw + extra
        e.attrs['stroke-linejoin'] = 'round'
        e.attrs.setdefault('stroke-linecap', 'round')
        e.attrs.pop('stroke-dasharray', None)
        if not keep_opacity:
            e.attrs.pop('opacity', None)
            e.attrs.pop('fill-opacity', None)
            e.attrs.pop('stroke-opacity', None)
    e.children = [silhouette(c, color, extra, keep_opacity) for c in e.children]
    return e

# ---------------------------------------------------------------- geometry

def star_pts(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180.0 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_star_path(cx, cy, ro, ri, n=5, rot=-90, round_=0.0):
    """A star with softened tips (quadratic corners), friendlier than a sharp one."""
    pts = star_pts(cx, cy, ro, ri, n, rot)
    if round_ <= 0:
        return 'M' + ' L'.join('%.2f,%.2f' % p for p in pts) + ' Z'
    d = []
    m = len(pts)
    for i in range(m):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % m]
        a = (p1[0] + (p0[0] - p1[0]) * round_, p1[1] + (p0[1] - p1[1]) * round_)
        b = (p1[0] + (p2[0] - p1[0]) * round_, p1[1] + (p2[1] - p1[1]) * round_)
        d.append(('M' if i == 0 else 'L') + '%.2f,%.2f Q%.2f,%.2f %.2f,%.2f' % (a + p1 + b))
    return ' '.join(d) + ' Z'


def heart_path2(cx, cy, s):
    """Clean symmetric heart (two lobes), width about 2s, height about 1.9s."""
    x, y = cx, cy
    return ('M%.2f,%.2f ' % (x, y + 0.9 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f ' % (x - 0.35 * s, y + 0.62 * s, x - 1.0 * s, y + 0.2 * s, x - 1.0 * s, y - 0.3 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f ' % (x - 1.0 * s, y - 0.78 * s, x - 0.62 * s, y - 1.0 * s, x - 0.5 * s, y - 1.0 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f ' % (x - 0.22 * s, y - 1.0 * s, x - 0.05 * s, y - 0.8 * s, x, y - 0.6 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f ' % (x + 0.05 * s, y - 0.8 * s, x + 0.22 * s, y - 1.0 * s, x + 0.5 * s, y - 1.0 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f ' % (x + 0.62 * s, y - 1.0 * s, x + 1.0 * s, y - 0.78 * s, x + 1.0 * s, y - 0.3 * s) +
            'C%.2f,%.2f %.2f,%.2f %.2f,%.2f Z' % (x + 1.0 * s, y + 0.2 * s, x + 0.35 * s, y + 0.62 * s, x, y + 0.9 * s))


def sparkle_path(cx, cy, r, w=0.22):
    """Four-point twinkle with concave sides."""
    k = r * w
    return ('M%.2f,%.2f Q%.2f,%.2f %.2f,%.2f Q%.2f,%.2f %.2f,%.2f Q%.2f,%.2f %.2f,%.2f Q%.2f,%.2f %.2f,%.2f Z' % (
        cx, cy - r, cx + k, cy - k, cx + r, cy, cx + k, cy + k, cx, cy + r, cx - k, cy + k, cx - r, cy, cx - k, cy - k, cx, cy - r))


def pill_path(x, y, w, h):
    r = h / 2.0
    return 'M%.2f,%.2f H%.2f A%.2f,%.2f 0 0 1 %.2f,%.2f H%.2f A%.2f,%.2f 0 0 1 %.2f,%.2f Z' % (
        x + r, y, x + w - r, r, r, x + w - r, y + h, x + r, r, r, x + r, y)

# ---------------------------------------------------------------- document

class Doc:
    """One SVG file. Ids are prefixed with the sprite name so sheets that inline
    several sprites never collide."""

    def __init__(self, name, w, h):
        self.name, self.w, self.h = name, w, h
        self.prefix = re.sub(r'[^A-Za-z0-9]', '', name.title())
        self.defs, self.items, self.n = [], [], 0

    def _id(self, kind):
        self.n += 1
        return '%s%s%d' % (self.prefix, kind, self.n)

    @staticmethod
    def _stops(stops):
        out = []
        for s in stops:
            off, col = s[0], s[1]
            op = s[2] if len(s) > 2 else None
            out.append(E('stop', offset=off, stop_color=col, stop_opacity=op))
        return out

    def lg(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        i = self._id('lg')
        self.defs.append(E('linearGradient', *self._stops(stops), id=i, x1=x1, y1=y1, x2=x2, y2=y2,
                           gradientUnits='userSpaceOnUse' if user else None))
        return 'url(#%s)' % i

    def rg(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        i = self._id('rg')
        self.defs.append(E('radialGradient', *self._stops(stops), id=i, cx=cx, cy=cy, r=r, fx=fx, fy=fy,
                           gradientUnits='userSpaceOnUse' if user else None))
        return 'url(#%s)' % i

    def clip(self, *els):
        i = self._id('clip')
        self.defs.append(E('clipPath', *els, id=i))
        return 'url(#%s)' % i

    def add(self, *els):
        for e in els:
            if isinstance(e, (list, tuple)):
                self.add(*e)
            elif e is not None:
                self.items.append(e)
        return self

    def text(self):
        head = '<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">' % (
            self.w, self.h, self.w, self.h)
        body = []
        if self.defs:
            body.append(E('defs', *self.defs).render(' '))
        body += [e.render(' ') for e in self.items]
        return head + '\n' + '\n'.join(body) + '\n</svg>\n'

    def write(self, folder):
        os.makedirs(folder, exist_ok=True)
        p = os.path.join(folder, self.name + '.svg')
        with open(p, 'w') as f:
            f.write(self.text())
        return p
