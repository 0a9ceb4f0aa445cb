"""Checks on the generated art and sound that catch what breaks in the game:
features the SVG renderer would drop, broken references, an index that
disagrees with the files, nine-slice borders that cut through detail, and
sounds that click, clip or break the size budget.

Run: python3 -m unittest discover -s tools/uigen -p 'test_*.py'
"""
import glob
import json
import os
import shutil
import struct
import subprocess
import tempfile
import unittest
import wave
import xml.etree.ElementTree as ET
import zlib

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ASSETS = os.path.join(ROOT, 'assets')
ART_DIRS = ['ui', 'fx', 'backdrops']
NS = '{http://www.w3.org/2000/svg}'
ALLOWED = {'svg', 'g', 'defs', 'path', 'rect', 'circle', 'ellipse', 'polygon', 'polyline', 'line',
           'linearGradient', 'radialGradient', 'stop', 'clipPath'}
FORBIDDEN_ATTRS = {'style', 'class', 'href', '{http://www.w3.org/1999/xlink}href', 'filter', 'mask'}


def kit():
    with open(os.path.join(ASSETS, 'ui', 'ui-kit.json')) as f:
        return json.load(f)['sprites']


def svg_files():
    out = []
    for d in ART_DIRS:
        out += sorted(glob.glob(os.path.join(ASSETS, d, '*.svg')))
    return out


def read_png(p):
    """Minimal PNG reader for rsvg output (8-bit RGBA, not interlaced)."""
    data = open(p, 'rb').read()
    pos, idat, w = 8, b'', None
    while pos < len(data):
        ln, typ = struct.unpack('>I4s', data[pos:pos + 8])
        chunk = data[pos + 8:pos + 8 + ln]
        if typ == b'IHDR':
            w, h, depth, ctype = struct.unpack('>IIBB', chunk[:10])
            assert depth == 8 and ctype == 6, 'expected RGBA8'
        elif typ == b'IDAT':
            idat += chunk
        pos += 12 + ln
    raw = zlib.decompress(idat)
    stride = w * 4
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(h):
        f = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - 4] if x >= 4 else 0
            b = prev[x]
            c = prev[x - 4] if x >= 4 else 0
            if f == 1:
                line[x] = (line[x] + a) & 255
            elif f == 2:
                line[x] = (line[x] + b) & 255
            elif f == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                pa, pb, pc = abs(b - c), abs(a - c), abs(a + b - 2 * c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return w, h, rows


class SvgRules(unittest.TestCase):
    def test_every_svg_uses_only_what_the_renderer_draws(self):
        for p in svg_files():
            with self.subTest(file=os.path.relpath(p, ASSETS)):
                root = ET.parse(p).getroot()
                ids, refs = set(), set()
                for el in root.iter():
                    tag = el.tag.replace(NS, '')
                    self.assertIn(tag, ALLOWED, 'element <%s>' % tag)
                    bad = FORBIDDEN_ATTRS & set(el.attrib)
                    self.assertFalse(bad, 'attributes %s' % bad)
                    if 'id' in el.attrib:
                        self.assertNotIn(el.attrib['id'], ids, 'duplicate id')
                        ids.add(el.attrib['id'])
                    for v in el.attrib.values():
                        if 'url(' in v:
                            self.assertTrue(v.startswith('url(#'), 'external reference ' + v)
                            refs.add(v[5:v.index(')')])
                self.assertFalse(refs - ids, 'dangling references')

    def test_ids_are_unique_across_files(self):
        # sheets and atlases inline several sprites into one document
        seen = {}
        for p in svg_files():
            for el in ET.parse(p).getroot().iter():
                i = el.attrib.get('id')
                if i:
                    self.assertNotIn(i, seen, '%s in %s and %s' % (i, seen.get(i), p))
                    seen[i] = p


class KitIndex(unittest.TestCase):
    def test_index_matches_files(self):
        entries = kit()
        names = [e['name'] for e in entries]
        self.assertEqual(len(names), len(set(names)), 'duplicate names')
        listed = {e['file'] for e in entries}
        on_disk = {os.path.relpath(p, ASSETS) for p in svg_files()}
        self.assertEqual(on_disk - listed, set(), 'files missing from ui-kit.json')
        self.assertEqual(listed - on_disk, set(), 'ui-kit.json lists missing files')

    def test_sizes_slices_and_anchors_fit_the_sprite(self):
        for e in kit():
            with self.subTest(sprite=e['name']):
                root = ET.parse(os.path.join(ASSETS, e['file'])).getroot()
                w, h = e['size']
                self.assertEqual((int(root.attrib['width']), int(root.attrib['height'])), (w, h))
                self.assertEqual(root.attrib['viewBox'].split(), ['0', '0', str(w), str(h)])
                if e['slice'] is not None:
                    l, t, r, b = e['slice']
                    self.assertTrue(min(l, t, r, b) >= 0 and l + r < w and t + b < h, e['slice'])
                for k, v in (e.get('anchors') or {}).items():
                    pts = v if isinstance(v[0], list) else [v[:2]]
                    for x, y in pts:
                        self.assertTrue(0 <= x <= w and 0 <= y <= h, '%s %s' % (k, v))

    def test_required_sets_are_complete(self):
        names = {e['name'] for e in kit()}
        groups = {}
        for e in kit():
            groups.setdefault(e.get('group'), []).append(e['name'])
        cases = [
            ('sticker', 15), ('face', 12),
        ]
        for grp, n in cases:
            with self.subTest(group=grp):
                self.assertEqual(len(groups.get(grp, [])), n)
        must = ['btn_pink', 'btn_pink_pressed', 'btn_disabled', 'tab_on', 'tab_off', 'toggle_on', 'toggle_off', 'slider_track',
                'slider_fill', 'slider_knob', 'icon_coin', 'icon_gem', 'counter_bg', 'icon_daily', 'icon_shop', 'icon_voting',
                'icon_leftright', 'lock_badge', 'video_badge', 'frame_select', 'key_grey', 'key_yellow', 'chest_closed',
                'chest_open_coins', 'chest_open_prize', 'album_page_1', 'album_page_2', 'album_page_3', 'album_page_lock',
                'tile_claimed', 'tile_available', 'tile_later', 'star_full', 'star_empty', 'loading_bar_bg', 'loading_bar_fill',
                'consent_panel', 'loading_hearts', 'quote_bubble', 'icon_like', 'icon_dislike', 'emoji_happy', 'emoji_sad',
                'icon_settings', 'icon_home', 'icon_replay', 'icon_close', 'icon_next', 'icon_back', 'icon_arrow_left', 'icon_arrow_right',
                'card_mode_unlimited', 'card_mode_challenge', 'card_bride', 'card_prom', 'card_shopping', 'card_indian', 'card_saree',
                'bg_boot', 'bg_menu', 'bg_bride', 'bg_prom', 'bg_shopping', 'bg_indian', 'bg_saree', 'bg_voting', 'bg_minigame',
                'fx_sparkle', 'fx_star', 'fx_heart', 'fx_confetti_1', 'fx_coin']
        self.assertEqual([n for n in must if n not in names], [])
        for e in kit():
            if e['name'].startswith('bg_'):
                self.assertEqual(e['size'], [1080, 1920], e['name'])

    def test_art_budget(self):
        total = sum(os.path.getsize(p) for p in svg_files()) + sum(
            os.path.getsize(p) for p in glob.glob(os.path.join(ASSETS, 'sound', '*.wav')))
        self.assertLess(total, 6 * 1024 * 1024)


@unittest.skipUnless(shutil.which('rsvg-convert'), 'rsvg-convert not installed')
class NineSlice(unittest.TestCase):
    """The stretched middle of a nine-sliced sprite must not carry detail:
    across the middle columns each row is one colour, and down the middle rows
    colour changes only gently (a soft gradient, not a line or a highlight)."""

    def test_middle_bands_stretch_cleanly(self):
        tmp = tempfile.mkdtemp()
        try:
            for e in kit():
                if e['slice'] is None:
                    continue
                with self.subTest(sprite=e['name']):
                    png = os.path.join(tmp, e['name'] + '.png')
                    subprocess.run(['rsvg-convert', '-o', png, os.path.join(ASSETS, e['file'])], check=True)
                    w, h, rows = read_png(png)
                    l, t, r, b = e['slice']
                    worst_h = 0
                    for y in range(h):
                        row = rows[y]
                        ref = row[l * 4:l * 4 + 4]
                        for x in range(l, w - r):
                            px = row[x * 4:x * 4 + 4]
                            worst_h = max(worst_h, max(abs(px[k] - ref[k]) for k in range(4)))
                    worst_v = 0
                    if e.get('stretch') == 'horizontal':
                        self.assertEqual((t, b), (0, 0), 'a horizontal pill has no top/bottom inset')
                    for y in range(t, h - b - 1) if e.get('stretch') != 'horizontal' else ():
                        a, c = rows[y], rows[y + 1]
                        for x in range(w):
                            worst_v = max(worst_v, max(abs(a[x * 4 + k] - c[x * 4 + k]) for k in range(4)))
                    self.assertLessEqual(worst_h, 8, 'detail inside the horizontal stretch band')
                    self.assertLessEqual(worst_v, 8, 'detail inside the vertical stretch band')
        finally:
            shutil.rmtree(tmp)


class Sounds(unittest.TestCase):
    CLIPS = {  # name: (min s, max s, loops)
        'click': (0.03, 1.0, False), 'coin_stack': (0.2, 1.0, False), 'scoring_loop': (0.3, 1.0, True),
        'victory': (0.4, 1.0, False), 'loss': (0.4, 1.0, False), 'hearts': (0.2, 1.0, False),
        'chime': (0.3, 1.0, False), 'menu_music': (8.0, 16.0, True),
    }

    def read(self, name):
        with wave.open(os.path.join(ASSETS, 'sound', name + '.wav')) as w:
            self.assertEqual((w.getnchannels(), w.getsampwidth()), (1, 2))
            self.assertIn(w.getframerate(), (22050, 44100))
            n = w.getnframes()
            return w.getframerate(), struct.unpack('<%dh' % n, w.readframes(n))

    def test_clips(self):
        for name, (lo, hi, loops) in self.CLIPS.items():
            with self.subTest(clip=name):
                sr, d = self.read(name)
                self.assertTrue(lo <= len(d) / sr <= hi + 1e-6, '%.2f s' % (len(d) / sr))
                peak = max(abs(x) for x in d)
                self.assertLess(peak, 32000, 'clipping')
                self.assertGreater(peak, 8000, 'too quiet')
                self.assertLess(abs(sum(d) / len(d)), 200, 'DC offset')
                if loops:
                    # the wrap from last to first sample is no bigger than the steps inside
                    steps = sorted(abs(d[i + 1] - d[i]) for i in range(len(d) - 1))
                    self.assertLessEqual(abs(d[0] - d[-1]), steps[int(len(steps) * 0.999)])
                else:
                    self.assertLess(abs(d[0]), 300, 'starts with a click')
                    self.assertLess(abs(d[-1]), 300, 'ends with a click')

    def test_sound_folder_budget(self):
        total = sum(os.path.getsize(p) for p in glob.glob(os.path.join(ASSETS, 'sound', '*')))
        self.assertLess(total, 4 * 1024 * 1024)


if __name__ == '__main__':
    unittest.main()
