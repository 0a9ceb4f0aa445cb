"""Contact sheets for looking at the kit: python3 preview.py GROUP... -> /tmp/uigen-*.png
(needs rsvg-convert). Sheets are for eyes only and never committed."""
import json
import os
import re
import subprocess
import sys
from kit import ASSETS


def sheet(entries, out, cell=220, cols=6, bg='#B9A7C9'):
    rows = (len(entries) + cols - 1) // cols
    W, H = cols * cell, rows * cell
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d">' % (W, H),
             '<rect width="%d" height="%d" fill="%s"/>' % (W, H, bg)]
    for i, e in enumerate(entries):
        src = open(os.path.join(ASSETS, e['file'])).read()
        inner = re.sub(r'^.*?<svg[^>]*>', '', src, flags=re.S).rsplit('</svg>', 1)[0]
        w, h = e['size']
        s = min((cell - 16) / w, (cell - 16) / h)
        x = (i % cols) * cell + (cell - w * s) / 2
        y = (i // cols) * cell + (cell - h * s) / 2
        parts.append('<rect x="%d" y="%d" width="%d" height="%d" fill="none" stroke="#fff" stroke-opacity="0.3"/>' % ((i % cols) * cell, (i // cols) * cell, cell, cell))
        parts.append('<svg x="%.1f" y="%.1f" width="%.1f" height="%.1f" viewBox="0 0 %d %d">%s</svg>' % (x, y, w * s, h * s, w, h, inner))
    parts.append('</svg>')
    p = '/tmp/uigen-%s.svg' % out
    open(p, 'w').write('\n'.join(parts))
    subprocess.run(['rsvg-convert', '-o', p[:-4] + '.png', p], check=True)
    print(p[:-4] + '.png', len(entries))


if __name__ == '__main__':
    kit = json.load(open(os.path.join(ASSETS, 'ui', 'ui-kit.json')))['sprites']
    args = sys.argv[1:]
    cell, cols = 220, 6
    while args and args[0].startswith('--'):
        k, v = args.pop(0)[2:].split('=')
        if k == 'cell':
            cell = int(v)
        else:
            cols = int(v)
    for grp in args:
        sel = [e for e in kit if any(e.get('group') == k or e['name'].startswith(k) for k in grp.split('+'))]
        sheet(sel, grp.replace('+', '_')[:40], cell=cell, cols=cols)
