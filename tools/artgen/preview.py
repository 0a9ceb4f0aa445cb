#!/usr/bin/env python3
"""Stacks a model's layers into preview sheets (SVG; preview.sh turns them into PNG).

Sheets per model, written to the output folder:
  <dir>_looks.svg      six full outfits plus the opponent's default look
  <dir>_<Category>.svg every item of one category on the default body
  <dir>_face.svg       the make-up view: brows, lenses, lashes and painted colours
"""

import json
import os
import sys

sys.dont_write_bytecode = True

HERE = os.path.dirname(os.path.abspath(__file__))
ASSETS = os.path.normpath(os.path.join(HERE, '..', '..', 'assets'))


def inner(rel):
    with open(os.path.join(ASSETS, rel), encoding='utf-8') as f:
        s = f.read()
    return s[s.index('>', s.index('<svg')) + 1:s.rindex('</svg>')]


def layer_of(item, back=False):
    c = item['category']
    if back:
        return c + 'Back'
    return 'HairstyleFront' if c == 'Hairstyle' else c


def compose(data, skin, chosen):
    """SVG body of a model wearing the chosen items (category -> item record)."""
    order = [l['key'] for l in data['layers']]
    parts = {k: [] for k in order}
    parts['Body'].append(inner(next(s['art'] for s in data['skins'] if s['key'] == skin)))
    for cat, it in chosen.items():
        if it is None or it['kind'] == 'none':
            continue
        if it['kind'] == 'painted':
            # Recoloured copies need their own gradient ids within one sheet.
            tag = 'Mask_%s-' % cat
            mask = inner(data['paintMasks'][cat]).replace('#FFFFFF', it['color']).replace(tag, tag + it['name'] + '-')
            parts[cat].append('<g opacity="%s">%s</g>' % (it['alpha'], mask))
            continue
        parts[layer_of(it)].append(inner(it['art']))
        if it.get('artBack'):
            parts[layer_of(it, True)].append(inner(it['artBack']))
    return ''.join(''.join(parts[k]) for k in order)


def sheet(cells, out, vb=(0, 0, 1000, 2000), cw=250, ch=500, cols=7):
    rows = (len(cells) + cols - 1) // cols
    W, H = cw * min(cols, len(cells)), ch * rows
    s = ['<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d">' % (W, H),
         '<rect width="%d" height="%d" fill="#F6F2F8"/>' % (W, H)]
    for i, body in enumerate(cells):
        x, y = (i % cols) * cw, (i // cols) * ch
        s.append('<svg x="%d" y="%d" width="%d" height="%d" viewBox="%d %d %d %d">%s</svg>' % (
            x, y, cw, ch, vb[0], vb[1], vb[2], vb[3], body))
    s.append('</svg>')
    with open(out, 'w', encoding='utf-8') as f:
        f.write('\n'.join(s))


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else '/tmp/artpreview'
    only = set(sys.argv[2:])
    os.makedirs(out, exist_ok=True)
    for fn in sorted(os.listdir(os.path.join(ASSETS, 'items'))):
        with open(os.path.join(ASSETS, 'items', fn), encoding='utf-8') as f:
            data = json.load(f)
        d = fn[:-5]
        if only and d not in only:
            continue
        by = {}
        for it in data['items']:
            by.setdefault(it['category'], []).append(it)
        name = {it['name']: it for it in data['items']}
        skins = [s['key'] for s in data['skins']]
        looks = []
        for k in range(6):
            chosen = {}
            for cat, items in by.items():
                real = items[1:]
                chosen[cat] = real[(k * 3 + len(cat)) % len(real)] if cat not in ('Dress', 'TopDress', 'BottomDress', 'Hairstyle', 'Shoes') else real[k % len(real)]
            looks.append(compose(data, skins[k % len(skins)], chosen))
        opp = {name[v]['category']: name[v] for v in data['opponent']['items'].values()}
        looks.append(compose(data, data['opponent']['skin'], opp))
        sheet(looks, os.path.join(out, '%s_looks.svg' % d))
        base = {name[v]['category']: name[v] for v in data['defaults']['items'].values()}
        for cat, items in by.items():
            cells = []
            for it in items[1:]:
                chosen = dict(base)
                chosen[cat] = it
                cells.append(compose(data, data['defaults']['skin'], chosen))
            face = cat.startswith('Eyes') or cat in ('Lips', 'Cheeks', 'NosPin', 'Earrings', 'Crown', 'Glasses', 'HeadFlower', 'HeadPhones')
            if face:
                sheet(cells, os.path.join(out, '%s_%s.svg' % (d, cat)), vb=(330, 120, 340, 340), cw=300, ch=300, cols=5)
            else:
                sheet(cells, os.path.join(out, '%s_%s.svg' % (d, cat)), cols=8)


if __name__ == '__main__':
    main()
