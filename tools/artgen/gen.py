#!/usr/bin/env python3
"""Writes the five models' SVG layers and their catalogue JSON.

Run from anywhere: python3 tools/artgen/gen.py
Output: assets/models/<dir>/... and assets/items/<dir>.json (see docs/art-guide.md).
"""

import json
import os
import re
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep the source folder free of caches

from svg import Doc, CANVAS  # noqa: E402
import body  # noqa: E402
import garments  # noqa: E402
import hair  # noqa: E402
import accessories as acc  # noqa: E402
from catalogue import MODELS, BROWS, LASHES  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, '..', '..'))
ASSETS = os.path.join(ROOT, 'assets')

# Category key → (index used in ids, main category, painted make-up).
CATEGORIES = [
    ('Dress', 1, True, False), ('TopDress', 2, True, False), ('BottomDress', 3, True, False),
    ('Hairstyle', 4, True, False), ('Shoes', 5, True, False), ('Earrings', 6, False, False),
    ('ArmBand', 7, False, False), ('HandBag', 8, False, False), ('Veil', 9, False, False),
    ('Gloves', 10, False, False), ('Necklace', 11, False, False), ('Bouquet', 12, False, False),
    ('ShoppingBags', 13, False, False), ('HeadPhones', 14, False, False), ('Pets', 15, False, False),
    ('Glasses', 16, False, False), ('HeadFlower', 17, False, False), ('NosPin', 18, False, False),
    ('Crown', 19, False, False), ('EyesBrow', 20, False, False), ('EyesLens', 21, False, False),
    ('EyesLashes', 22, False, False), ('EyesShader', 23, False, True), ('Lips', 24, False, True),
    ('Cheeks', 25, False, True),
]
CAT = {c[0]: c for c in CATEGORIES}

LAYERS = ['VeilBack', 'HairstyleBack', 'Body', 'EyesShader', 'EyesLens', 'EyesLashes', 'EyesBrow',
          'Cheeks', 'Lips', 'Shoes', 'Gloves', 'BottomDress', 'TopDress', 'Dress', 'ArmBand',
          'Necklace', 'HairstyleFront', 'Earrings', 'NosPin', 'HeadFlower', 'Crown', 'Veil',
          'HeadPhones', 'Glasses', 'HandBag', 'ShoppingBags', 'Bouquet', 'Pets']

# Items worn as a left/right pair: the thumbnail shows the left piece only.
PAIRED = {'Shoes', 'Earrings', 'Gloves', 'ArmBand', 'EyesBrow', 'EyesLens', 'EyesLashes'}

PAINT_ALPHA = {'EyesShader': 0.7, 'Lips': 0.85, 'Cheeks': 0.6}

DRAW = {
    'Dress': None, 'TopDress': garments.top, 'BottomDress': garments.bottom, 'Shoes': acc.shoes,
    'Earrings': acc.earrings, 'ArmBand': acc.armband, 'HandBag': acc.bag, 'Gloves': acc.gloves,
    'Necklace': acc.necklace, 'Bouquet': acc.bouquet, 'ShoppingBags': acc.shopping_bags,
    'HeadPhones': acc.headphones, 'Pets': acc.pet, 'Glasses': acc.glasses,
    'HeadFlower': acc.headflower, 'NosPin': acc.nospin, 'Crown': acc.crown,
}

SKIN_ORDER = ['porcelain', 'light', 'tan', 'deep']


def economy(cat, n, i):
    """Price, currency, ad unlock and score value of the i-th item (1-based) of n."""
    main = CAT[cat][2]
    if i <= 2:
        return 0, 'coin', False, 10
    if main:
        table = {3: (80, 20), 4: (120, 20), 5: (180, 30), 6: (240, 30), 7: (380, 40)}
        if i == n:
            return 12, 'gem', False, 50
        price, value = table.get(i, (420, 40))
    else:
        table = {3: (90, 20), 4: (200, 30), 5: (320, 40)}
        price, value = table.get(i, (420, 40))
    return price, 'coin', price <= 250, value


# Files are written into a staging folder and swapped in only when every model
# built and passed the checks, so a failed run never leaves half an art set.
STAGE = os.path.join(ASSETS, '.models-staging')


def write(doc, rel):
    assert rel.startswith('models/')
    path = os.path.join(STAGE, rel[len('models/'):])
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w', encoding='utf-8') as f:
        f.write(doc.svg())
    return rel


def union(a, b):
    if not a:
        return b
    if not b:
        return a
    x0, y0 = min(a[0], b[0]), min(a[1], b[1])
    x1, y1 = max(a[0] + a[2], b[0] + b[2]), max(a[1] + a[3], b[1] + b[3])
    return [x0, y0, x1 - x0, y1 - y0]


def thumb_box(cat, bounds):
    """A square crop for the catalogue button: the left piece of a pair, padded to square."""
    if not bounds:
        return None
    x, y, w, h = bounds
    if cat in PAIRED and x < 500:
        w = min(w, 500 - x + 2)
    side = max(w, h, 48)
    cx, cy = x + w / 2.0, y + h / 2.0
    return [int(round(cx - side / 2.0)), int(round(cy - side / 2.0)), int(side), int(side)]


def item_record(m, cat, nn, title, price, currency, ad, value, kind, art=None, back=None, bounds=None, color=None):
    name = '%s%d%02d' % (cat, m['digit'], nn)
    rec = {
        'name': name,
        'id': m['digit'] * 10000 + CAT[cat][1] * 100 + nn,
        'category': cat,
        'kind': kind,
        'price': price,
        'currency': currency,
        'adUnlock': ad,
        'free': price == 0,
        'value': value,
        'art': art,
        'artBack': back,
        'bounds': bounds,
        'thumb': bounds if kind == 'painted' else thumb_box(cat, bounds),
    }
    if color:
        rec['color'] = color
        rec['alpha'] = PAINT_ALPHA[cat]
    rec['title'] = title
    return rec


def build_model(m):
    d = m['dir']
    base = 'models/%s' % d
    face = m['face']
    out = {
        'model': m['key'], 'scene': m['scene'], 'canvas': list(CANVAS), 'pivot': [500, 2000],
        'pixelsPerUnit': 100, 'palette': m['palette'], 'skins': [], 'layers': [],
        'paintMasks': {}, 'categories': [], 'defaults': {}, 'opponent': {}, 'items': [],
    }
    for skin in SKIN_ORDER:
        doc = body.body_doc('%sBody_%s' % (m['key'], skin), skin, face)
        sw = body.swatch_doc('%sSkin_%s' % (m['key'], skin), 'Skin', skin)
        out['skins'].append({'key': skin, 'art': write(doc, '%s/Body/Body_%s.svg' % (base, skin)),
                             'swatch': write(sw, '%s/Body/Skin_%s.svg' % (base, skin)),
                             'color': body.SKINS[skin][0]})
    for kind in ('Lips', 'Cheeks', 'EyesShader'):
        doc = body.mask_doc('%sMask_%s' % (m['key'], kind), kind, face)
        out['paintMasks'][kind] = write(doc, '%s/Masks/Mask_%s.svg' % (base, kind))

    cats = dict(m['cats'])
    cats['EyesBrow'] = [(t, dict(kind=k, color=m['brows'][i])) for i, (t, k) in enumerate(BROWS)]
    cats['EyesLens'] = [('%s lenses' % t, dict(color=c)) for t, c in m['lenses']]
    cats['EyesLashes'] = [(t, dict(kind=k)) for t, k in LASHES]
    cats['EyesShader'] = [('%s eye shadow' % t, dict(color=c)) for t, c in m['shadow']]
    cats['Lips'] = [('%s lipstick' % t, dict(color=c)) for t, c in m['lips']]
    cats['Cheeks'] = [('%s blush' % t, dict(color=c)) for t, c in m['cheeks']]

    used_layers = set(['Body'])
    for cat, idx, main, painted in CATEGORIES:
        if cat not in cats:
            continue
        entries = cats[cat]
        n = len(entries)
        folder = '%s/%s' % (base, cat)
        recs = [item_record(m, cat, 0, 'None', 0, 'coin', False, 0, 'none')]
        for i, (title, p) in enumerate(entries, 1):
            p = dict(p)
            price, currency, ad, value = economy(cat, n, i)
            if 'value' in p:
                value = p.pop('value')
            name = '%s%d%02d' % (cat, m['digit'], i)
            if painted:
                doc = body.swatch_doc(name, cat, p['color'])
                rec = item_record(m, cat, i, title, price, currency, ad, value, 'painted',
                                  art=write(doc, '%s/%s.svg' % (folder, name)), bounds=[0, 0, 200, 200], color=p['color'])
                used_layers.add(cat)
            elif cat in ('Hairstyle', 'Veil'):
                front, back = Doc(name), Doc(name + '_back')
                if cat == 'Hairstyle':
                    hair.hair(front, back, p)
                else:
                    acc.veil(front, back, p)
                rec = item_record(m, cat, i, title, price, currency, ad, value, 'worn',
                                  art=write(front, '%s/%s.svg' % (folder, name)),
                                  back=write(back, '%s/%s_back.svg' % (folder, name)),
                                  bounds=union(front.bounds(), back.bounds()))
                used_layers.update([cat + ('Front' if cat == 'Hairstyle' else ''), cat + 'Back'])
            else:
                doc = Doc(name)
                if cat == 'EyesBrow':
                    doc = body.brow_doc(name, p['color'], p['kind'], face)
                elif cat == 'EyesLens':
                    doc = body.lens_doc(name, p['color'], body.shade(p['color'], 0.5), face)
                elif cat == 'EyesLashes':
                    doc = body.lash_doc(name, p['kind'], face)
                elif cat == 'Dress':
                    if m['key'] == 'Indian':
                        garments.lehenga(doc, p)
                    elif m['key'] == 'Saree':
                        garments.saree(doc, p)
                    else:
                        garments.dress(doc, p)
                else:
                    DRAW[cat](doc, p)
                rec = item_record(m, cat, i, title, price, currency, ad, value, 'worn',
                                  art=write(doc, '%s/%s.svg' % (folder, name)), bounds=doc.bounds())
                used_layers.add(cat)
            recs.append(rec)
        out['items'] += recs
        out['categories'].append({'key': cat, 'index': idx, 'main': main, 'painted': painted,
                                  'none': recs[0]['name'], 'items': n})
    order = 10
    for layer in LAYERS:
        if layer in used_layers:
            out['layers'].append({'key': layer, 'order': order})
        order += 10

    def look(choice):
        return {cat: '%s%d%02d' % (cat, m['digit'], nn) for cat, nn in choice.items()}
    out['defaults'] = {'skin': m['skin'], 'items': look({'Hairstyle': 1, 'EyesBrow': 1, 'EyesLashes': 1})}
    opp = dict(m['opponent'])
    opp.update({'EyesBrow': 2, 'EyesLashes': 2})
    out['opponent'] = {'skin': m['opp_skin'], 'items': look(opp)}
    return out


FORBIDDEN = re.compile(r'<(style|filter|mask|text|image|use|script|foreignObject)\b|style=|href=')


def check(all_models):
    names, keys = {}, {}
    for data in all_models:
        for it in data['items']:
            n = it['name']
            assert re.fullmatch(r'[A-Za-z]+\d{3}', n), n
            assert re.sub(r'[^A-Za-z]', '', n) == it['category'], n
            assert 10000 <= it['id'] <= 99999, n
            assert n not in names, 'duplicate name %s' % n
            names[n] = data['model']
            k = n + str(it['id'])
            assert k not in keys, 'name+id collision %s / %s' % (n, keys[k])
            keys[k] = n
            for extra in ('IsClaimDailyReward', 'Pos'):
                assert n + extra not in names
        for look in (data['defaults'], data['opponent']):
            for v in look['items'].values():
                assert v in names, v
    total = 0
    for dirpath, _, files in os.walk(STAGE):
        for f in files:
            p = os.path.join(dirpath, f)
            total += os.path.getsize(p)
            with open(p, encoding='utf-8') as fh:
                s = fh.read()
            assert not FORBIDDEN.search(s), p
    return len(names), total


def main():
    if os.path.isdir(STAGE):
        shutil.rmtree(STAGE)
    done = []
    try:
        for m in MODELS:
            data = build_model(m)
            done.append(data)
            counts = ', '.join('%s %d' % (c['key'], c['items']) for c in data['categories'])
            print('%-8s %s' % (m['key'], counts))
        n, size = check(done)
    except BaseException:
        shutil.rmtree(STAGE, ignore_errors=True)
        raise
    models_dir = os.path.join(ASSETS, 'models')
    if os.path.isdir(models_dir):
        shutil.rmtree(models_dir)
    os.rename(STAGE, models_dir)
    os.makedirs(os.path.join(ASSETS, 'items'), exist_ok=True)
    for m, data in zip(MODELS, done):
        with open(os.path.join(ASSETS, 'items', '%s.json' % m['dir']), 'w', encoding='utf-8') as f:
            json.dump(data, f, indent=2)
            f.write('\n')
    print('%d items, %.1f MB of SVG' % (n, size / 1e6))


if __name__ == '__main__':
    main()
