"""Regenerates the UI kit, effects and backdrops, then writes assets/ui/ui-kit.json.
Run: python3 tools/uigen/build.py   (sound: python3 tools/uigen/gen_sound.py)"""
import importlib
from kit import Kit

MODULES = ['gen_core', 'gen_backdrops', 'gen_cards', 'gen_stickers', 'gen_screens', 'gen_fx', 'gen_wardrobe']

if __name__ == '__main__':
    kit = Kit()
    for m in MODULES:
        importlib.import_module(m).build(kit)
    kit.write_index()
    import docs_table
    docs_table.write(kit.entries)
    print('%d sprites' % len(kit.entries))
