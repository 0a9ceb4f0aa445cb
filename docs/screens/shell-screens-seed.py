#!/usr/bin/env python3
"""Seeds the progress store of a data directory for the calendar and shop screenshots.

Run the game once with a script that only quits so DATA_DIR/prefs.db exists, then:
    python3 docs/screens/shell-screens-seed.py DATA_DIR
It sets: the first tutorials not done (the main menu opens without the sticker album),
500 coins and 10 gems, and day 1 of the daily-reward calendar claimed 25 hours ago,
so day 2 is open.
"""
import sqlite3
import sys
from datetime import datetime, timedelta, timezone

INT, STRING = 1, 3

db = sqlite3.connect(f"{sys.argv[1]}/prefs.db")
claimed = (datetime.now(timezone.utc) - timedelta(hours=25)).astimezone()
# .NET's "O" format: seven fractional digits and the offset with a colon.
stamp = claimed.strftime("%Y-%m-%dT%H:%M:%S.%f") + "0" + claimed.strftime("%z")[:3] + ":" + claimed.strftime("%z")[3:]
rows = [
    ("FirstTutorialsDone", INT, 0),
    ("Coins", INT, 500),
    ("Gems", INT, 10),
    ("LastReward", INT, 1),
    ("LastRewardTime", STRING, stamp),
]
db.executemany("INSERT OR REPLACE INTO preferences(key, type, value) VALUES (?, ?, ?)", rows)
db.commit()
db.close()
print("seeded", sys.argv[1], stamp)
