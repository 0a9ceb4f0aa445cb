"""Small SVG writer for the model art: colours, smooth paths, gradients, bounds.

Every file is one document on the model canvas (or a swatch box). Shapes are
written with presentation attributes only, and each document tracks the box of
everything it draws so the catalogue can crop thumbnails from it.
"""

import math

CANVAS = (1000, 2000)


# ---------------------------------------------------------------- colours

def _rgb(c):
    c = c.lstrip('#')
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return '#%02X%02X%02X' % tuple(max(0, min(255, int(round(v)))) for v in rgb)


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return _hex(tuple(ra[i] + (rb[i] - ra[i]) * t for i in range(3)))


def shade(c, f=0.18):
    """A darker tone of the same hue, for folds and the far side."""
    r, g, b = _rgb(c)
    # Darken but keep a little warmth so shadows are not grey.
    return _hex((r * (1 - f), g * (1 - f * 1.08), b * (1 - f * 1.02)))


def light(c, f=0.22):
    return mix(c, '#FFFFFF', f)


def line(c):
    """The outline colour: one clear shade darker than the fill."""
    return shade(c, 0.32)


# ---------------------------------------------------------------- geometry

def fmt(v):
    s = '%.1f' % v
    if s.endswith('.0'):
        s = s[:-2]
    return '0' if s == '-0' else s


def mirror(pts, axis=500.0):
    """Mirror points about the vertical axis, keeping corner flags."""
    out = []
    for p in pts:
        q = (2 * axis - p[0], p[1]) + tuple(p[2:])
        out.append(q)
    return out


def sym(left, axis=500.0):
    """Closed outline from its left half (top centre down to bottom centre).

    The right half is the mirror image walked back up, so the shape is exactly
    symmetric about the axis.
    """
    right = mirror(left[1:-1], axis)
    right.reverse()
    return list(left) + right


def smooth(pts, closed=True, tension=0.5):
    """Catmull-Rom spline through the points as cubic Beziers.

    A point given as (x, y, 'c') is a corner: the curve meets it without
    smoothing, which keeps hems, tips and necklines crisp.
    Returns (path data, control points for bounds).
    """
    n = len(pts)
    if n < 2:
        return '', []
    P = [(p[0], p[1]) for p in pts]
    corner = [len(p) > 2 and p[2] == 'c' for p in pts]
    d = ['M%s %s' % (fmt(P[0][0]), fmt(P[0][1]))]
    ctrl = [P[0]]
    segs = n if closed else n - 1
    k = tension / 3.0 * 2.0
    for i in range(segs):
        p0 = P[(i - 1) % n] if (closed or i > 0) else P[i]
        p1 = P[i]
        p2 = P[(i + 1) % n]
        p3 = P[(i + 2) % n] if (closed or i + 2 < n) else p2
        c1 = p1 if corner[i] else (p1[0] + (p2[0] - p0[0]) * k / 2, p1[1] + (p2[1] - p0[1]) * k / 2)
        j = (i + 1) % n
        c2 = p2 if corner[j] else (p2[0] - (p3[0] - p1[0]) * k / 2, p2[1] - (p3[1] - p1[1]) * k / 2)
        d.append('C%s %s %s %s %s %s' % (fmt(c1[0]), fmt(c1[1]), fmt(c2[0]), fmt(c2[1]), fmt(p2[0]), fmt(p2[1])))
        ctrl += [c1, c2, p2]
    if closed:
        d.append('Z')
    return ''.join(d), ctrl


def poly_d(pts, closed=True):
    d = 'M' + ' L'.join('%s %s' % (fmt(p[0]), fmt(p[1])) for p in pts)
    return d + ('Z' if closed else ''), [(p[0], p[1]) for p in pts]


def ribbon(samples, grow=0.0, side=1):
    """Outline of a limb given centre samples (x, y, half width).

    Returns the outer edge walked down and the inner edge walked up, as one
    open list; side = -1 for a left limb (outer edge at smaller x).
    """
    outer = [(x + side * (w + grow), y) for x, y, w in samples]
    inner = [(x - side * (w + grow), y) for x, y, w in samples]
    inner.reverse()
    return outer, inner


def wave(p0, p1, n, amp, phase=0.0):
    """Points along a straight edge with a soft wave (hems, ruffles)."""
    out = []
    for i in range(1, n):
        t = i / n
        x = p0[0] + (p1[0] - p0[0]) * t
        y = p0[1] + (p1[1] - p0[1]) * t
        dx, dy = p1[0] - p0[0], p1[1] - p0[1]
        ln = math.hypot(dx, dy) or 1
        nx, ny = -dy / ln, dx / ln
        off = amp * math.sin(t * n * math.pi + phase)
        out.append((x + nx * off, y + ny * off))
    return out


def scallop_d(p0, p1, n, depth):
    """An open scalloped edge of n arcs from p0 to p1 (lace hems)."""
    d = []
    ctrl = []
    dx, dy = (p1[0] - p0[0]) / n, (p1[1] - p0[1]) / n
    ln = math.hypot(dx, dy) or 1
    nx, ny = -dy / ln * depth, dx / ln * depth
    for i in range(n):
        a = (p0[0] + dx * i, p0[1] + dy * i)
        b = (a[0] + dx, a[1] + dy)
        c = (a[0] + dx / 2 + nx * 2, a[1] + dy / 2 + ny * 2)
        d.append('Q%s %s %s %s' % (fmt(c[0]), fmt(c[1]), fmt(b[0]), fmt(b[1])))
        ctrl += [c, b]
    return ''.join(d), ctrl


# ---------------------------------------------------------------- documents

class Doc:
    """One SVG file: defs, body elements and the running bounds."""

    def __init__(self, name, box=(0, 0, 1000, 2000)):
        self.name = name
        self.box = box
        self.defs = []
        self.els = []
        self.n = 0
        self.bx = [1e9, 1e9, -1e9, -1e9]

    def _id(self):
        self.n += 1
        return '%s-%d' % (self.name, self.n)

    def grow(self, pts, pad=0.0):
        b = self.bx
        for p in pts:
            b[0] = min(b[0], p[0] - pad)
            b[1] = min(b[1], p[1] - pad)
            b[2] = max(b[2], p[0] + pad)
            b[3] = max(b[3], p[1] + pad)

    def bounds(self):
        if self.bx[0] > self.bx[2]:
            return None
        x0 = max(self.box[0], math.floor(self.bx[0] - 4))
        y0 = max(self.box[1], math.floor(self.bx[1] - 4))
        x1 = min(self.box[0] + self.box[2], math.ceil(self.bx[2] + 4))
        y1 = min(self.box[1] + self.box[3], math.ceil(self.bx[3] + 4))
        return [int(x0), int(y0), int(x1 - x0), int(y1 - y0)]

    # gradients -------------------------------------------------------
    def lin(self, stops, x1=0, y1=0, x2=0, y2=1):
        gid = self._id()
        s = ''.join('<stop offset="%s" stop-color="%s"%s/>' % (
            fmt(o), c, '' if len(st) < 3 else ' stop-opacity="%s"' % fmt(st[2]))
            for st in stops for o, c in [st[:2]])
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>' % (
            gid, fmt(x1), fmt(y1), fmt(x2), fmt(y2), s))
        return 'url(#%s)' % gid

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        gid = self._id()
        s = ''.join('<stop offset="%s" stop-color="%s"%s/>' % (
            fmt(o), c, '' if len(st) < 3 else ' stop-opacity="%s"' % fmt(st[2]))
            for st in stops for o, c in [st[:2]])
        f = ''
        if fx is not None:
            f = ' fx="%s" fy="%s"' % (fmt(fx), fmt(fy))
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s>%s</radialGradient>' % (
            gid, fmt(cx), fmt(cy), fmt(r), f, s))
        return 'url(#%s)' % gid

    def side_grad(self, c, dark=0.16, lit=0.18):
        """Fabric lit from the front: light centre, darker sides."""
        return self.lin([(0, shade(c, dark)), (0.3, c), (0.5, light(c, lit)), (0.7, c), (1, shade(c, dark))], 0, 0, 1, 0)

    def top_grad(self, c, dark=0.16, lit=0.12):
        return self.lin([(0, light(c, lit)), (1, shade(c, dark))])

    def clip(self, d, evenodd=False):
        cid = self._id()
        rule = ' clip-rule="evenodd"' if evenodd else ''
        self.defs.append('<clipPath id="%s"><path d="%s"%s/></clipPath>' % (cid, d, rule))
        return 'url(#%s)' % cid

    # elements ---------------------------------------------------------
    @staticmethod
    def _attrs(kw):
        out = []
        for k, v in kw.items():
            if v is None:
                continue
            k = k.rstrip('_').replace('_', '-')
            if isinstance(v, float):
                v = fmt(v)
            out.append('%s="%s"' % (k, v))
        return ' '.join(out)

    def raw(self, s):
        self.els.append(s)

    def path(self, d, ctrl=(), fill='none', stroke=None, sw=None, bound=True, **kw):
        if isinstance(d, tuple):
            d, ctrl = d
        if bound:
            self.grow(ctrl, (sw or 0) / 2)
        a = self._attrs(dict(d=d, fill=fill, stroke=stroke, stroke_width=sw, **kw))
        if stroke:
            a += ' stroke-linejoin="round" stroke-linecap="round"'
        self.els.append('<path %s/>' % a)

    def shape(self, pts, fill, stroke=None, sw=3, closed=True, corners=True, **kw):
        d, c = smooth(pts, closed)
        self.path(d, c, fill=fill, stroke=stroke, sw=sw if stroke else None, **kw)

    def stroke(self, pts, color, sw=2, **kw):
        d, c = smooth(pts, closed=False)
        self.path(d, c, fill='none', stroke=color, sw=sw, **kw)

    def ellipse(self, cx, cy, rx, ry, fill, stroke=None, sw=None, bound=True, **kw):
        if bound:
            self.grow([(cx - rx, cy - ry), (cx + rx, cy + ry)], (sw or 0) / 2)
        a = self._attrs(dict(cx=float(cx), cy=float(cy), rx=float(rx), ry=float(ry), fill=fill, stroke=stroke, stroke_width=sw, **kw))
        self.els.append('<ellipse %s/>' % a)

    def circle(self, cx, cy, r, fill, stroke=None, sw=None, bound=True, **kw):
        if bound:
            self.grow([(cx - r, cy - r), (cx + r, cy + r)], (sw or 0) / 2)
        a = self._attrs(dict(cx=float(cx), cy=float(cy), r=float(r), fill=fill, stroke=stroke, stroke_width=sw, **kw))
        self.els.append('<circle %s/>' % a)

    def group(self, **kw):
        self.els.append('<g %s>' % self._attrs(kw))

    def end(self):
        self.els.append('</g>')

    def svg(self):
        x, y, w, h = self.box
        head = '<svg xmlns="http://www.w3.org/2000/svg" viewBox="%d %d %d %d" width="%d" height="%d">' % (x, y, w, h, w, h)
        defs = '<defs>' + ''.join(self.defs) + '</defs>' if self.defs else ''
        return head + '\n' + defs + ('\n' if defs else '') + '\n'.join(self.els) + '\n</svg>\n'
