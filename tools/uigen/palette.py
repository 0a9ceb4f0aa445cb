"""The UI palette. Every generator takes its colours from here so the kit
stays one family; the docs table is written from the same values."""

INK = '#5A2A4F'          # glyph outlines, dark text on light panels
INK_SOFT = '#8A5A7E'     # secondary text, inactive icons
CREAM = '#FFF8FB'        # panel face
CREAM_2 = '#FCE9F1'      # panel face, lower end of its gradient; inner wells
PANEL_EDGE = '#E7A9C4'   # panel rim
SCRIM = '#2A0F24'        # dim layer behind popups (draw at 60 % alpha)
WHITE = '#FFFFFF'

# Button families: (face top, face bottom, lip). Lip is the darker band that
# sinks away when the button is pressed.
BUTTONS = {
    'pink':   ('#FF8DBB', '#FF4F94', '#C9306F'),
    'green':  ('#7FE3A8', '#34C27A', '#1F8E57'),
    'gold':   ('#FFE07A', '#FFB52E', '#D48514'),
    'blue':   ('#8FDBFF', '#3FA9F5', '#2476BF'),
    'purple': ('#C7A2FF', '#8E5CF0', '#6236B8'),
}
# Label colour drawn by the game on each button family. White labels get a
# 4 px outline in the family's lip colour; dark labels need none.
BUTTON_LABEL = {'pink': '#FFFFFF', 'green': '#FFFFFF', 'blue': '#FFFFFF', 'purple': '#FFFFFF',
                'gold': '#7A4310', 'white': INK, 'disabled': '#8A7F90'}
DISABLED = ('#E4DEE6', '#C8C0CC', '#9F95A5')

COIN = ('#FFE57A', '#FFC21F', '#D9900B')      # light, mid, dark
GEM = ('#B5F3FF', '#43C6F2', '#1F7FC2')
KEY_GOLD = ('#FFE98A', '#FFC21F', '#C88410')
KEY_GREY = ('#EEF0F4', '#B9BEC9', '#7D8391')
HEART = ('#FF9CC0', '#FF4F8B', '#C92E65')
OK_GREEN = '#34C27A'
NO_RED = '#FF5A5F'

# Per character type: main, second, accent, deep (backdrop shadows), light.
THEMES = {
    'bride':    {'main': '#F6BCCB', 'second': '#FFE9EE', 'accent': '#D9A441', 'deep': '#B8707F', 'light': '#FFF7F2'},
    'prom':     {'main': '#7B3FB8', 'second': '#C27BF0', 'accent': '#FF5FB8', 'deep': '#241247', 'light': '#E9D7FF'},
    'shopping': {'main': '#20A9A3', 'second': '#8FE0D6', 'accent': '#FF7E6B', 'deep': '#0E5E63', 'light': '#E6FBF7'},
    'indian':   {'main': '#C0182D', 'second': '#E8493F', 'accent': '#F2B632', 'deep': '#6A0B1B', 'light': '#FFE8C7'},
    'saree':    {'main': '#0E8A5F', 'second': '#46C08A', 'accent': '#FFA51F', 'deep': '#064A35', 'light': '#FFF1C9'},
}
THEME_ORDER = ['bride', 'prom', 'shopping', 'indian', 'saree']

# Line weights on the 1080 x 1920 design canvas (half on a 540 x 960 window).
LINE = 4            # outline of shapes and icons in colour
GLYPH_LINE = 9      # dark rim around white glyphs on buttons
PANEL_RIM = 6       # panel border
