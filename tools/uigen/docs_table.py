"""Writes the sprite table and the palette tables of docs/art-guide-ui.md from
the same data the generators used, between the marker comments."""
import os
import re
import palette as P
from kit import ROOT

DOC = os.path.join(ROOT, 'docs', 'art-guide-ui.md')


def sw(c):
    return '`%s`' % c


def palette_md():
    out = ['| role | colour |', '|---|---|']
    for k in ('INK', 'INK_SOFT', 'CREAM', 'CREAM_2', 'PANEL_EDGE', 'SCRIM', 'OK_GREEN', 'NO_RED'):
        out.append('| %s | %s |' % (k.lower(), sw(getattr(P, k))))
    out += ['', '| button family | face top | face bottom | lip | label |', '|---|---|---|---|---|']
    for k, (a, b, c) in list(P.BUTTONS.items()) + [('disabled', P.DISABLED)]:
        out.append('| %s | %s | %s | %s | %s |' % (k, sw(a), sw(b), sw(c), sw(P.BUTTON_LABEL[k])))
    out.append('| white | `#FFFFFF` | `#F6E7EF` | `#D2A9C0` | %s |' % sw(P.BUTTON_LABEL['white']))
    out += ['', '| currency / item | light | mid | dark |', '|---|---|---|---|']
    for k in ('COIN', 'GEM', 'KEY_GOLD', 'KEY_GREY', 'HEART'):
        a, b, c = getattr(P, k)
        out.append('| %s | %s | %s | %s |' % (k.lower().replace('_', ' '), sw(a), sw(b), sw(c)))
    out += ['', '| character type | main | second | accent | deep | light |', '|---|---|---|---|---|---|']
    for t in P.THEME_ORDER:
        th = P.THEMES[t]
        out.append('| %s | %s | %s | %s | %s | %s |' % (t, *(sw(th[k]) for k in ('main', 'second', 'accent', 'deep', 'light'))))
    return '\n'.join(out)


def sprites_md(entries):
    out = []
    groups = []
    for e in entries:
        if e.get('group') not in groups:
            groups.append(e.get('group'))
    for grp in groups:
        out += ['', '### %s' % grp, '', '| name | size | slice l,t,r,b | notes |', '|---|---|---|---|']
        for e in entries:
            if e.get('group') != grp:
                continue
            sl = ','.join(str(v) for v in e['slice']) if e['slice'] else '-'
            if e.get('stretch'):
                sl += ' (widen only)'
            out.append('| `%s` | %dx%d | %s | %s |' % (e['file'], e['size'][0], e['size'][1], sl, e.get('note', '')))
    return '\n'.join(out).strip()


def write(entries):
    if not os.path.exists(DOC):
        return
    s = open(DOC).read()
    for tag, body in (('palette', palette_md()), ('sprites', sprites_md(entries))):
        s = re.sub(r'(<!-- %s:begin -->).*?(<!-- %s:end -->)' % (tag, tag), lambda m: m.group(1) + '\n' + body + '\n' + m.group(2), s, flags=re.S)
    open(DOC, 'w').write(s)
