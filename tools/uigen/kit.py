"""Collects every generated sprite so the kit index (assets/ui/ui-kit.json)
and the preview sheets are written from the same list the files came from."""
import json
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ASSETS = os.path.join(ROOT, 'assets')


class Kit:
    def __init__(self):
        self.entries = []

    def add(self, doc, folder='ui', slice_=None, group=None, note=None, anchors=None, stretch=None):
        """Write doc under assets/<folder>/ and record it. slice_ = (l, t, r, b)
        border insets in pixels for nine-slicing, or None for fixed-size art.
        stretch='horizontal' marks a three-slice pill: its rounded ends fill the
        whole height, so it widens but keeps its height (top and bottom are 0)."""
        if stretch == 'horizontal':
            assert slice_ and slice_[1] == 0 and slice_[3] == 0, doc.name + ': a horizontal pill has no top/bottom inset'
        if slice_ is not None:
            l, t, r, b = slice_
            assert l + r < doc.w and t + b < doc.h, doc.name + ': slice insets leave no centre'
        doc.write(os.path.join(ASSETS, folder))
        e = {'name': doc.name, 'file': '%s/%s.svg' % (folder, doc.name), 'size': [doc.w, doc.h],
             'slice': list(slice_) if slice_ else None}
        if stretch:
            e['stretch'] = stretch
        if group:
            e['group'] = group
        if note:
            e['note'] = note
        if anchors:
            e['anchors'] = anchors
        assert all(x['name'] != doc.name for x in self.entries), 'duplicate sprite ' + doc.name
        self.entries.append(e)
        return e

    def write_index(self):
        p = os.path.join(ASSETS, 'ui', 'ui-kit.json')
        with open(p, 'w') as f:
            json.dump({'canvas': [1080, 1920], 'sprites': self.entries}, f, indent=1)
            f.write('\n')
        return p
