# Plays the game end to end in the real window: the stand-in world and the client under Xvfb, driven with real X
# input (xdotool) from the terms to the first map, walks with the arrow keys and the on-screen D-pad, the settings and
# the account panel, and after a teleport the second map. Each screen is a step: its screenshot (ImageMagick's
# import) must show what that screen holds. Sourced by .ci/run, which counts the steps.

GOLD=224,186,96
BOX=70,80,104
FLOOR=78,112,64
WALL=70,64,60
HEALTH=196,48,48
NPC=132,104,64
BODY=175,110,219
FACE=34,38,50
CONTROL=40,48,68
CLOSE=150,60,50

e2e_pids=()

# Stops what e2e started, the client first and the display last.
e2e_stop() {
  local i pid
  for ((i = ${#e2e_pids[@]} - 1; i >= 0; i--)); do kill "${e2e_pids[i]}" 2>/dev/null; done
  for pid in "${e2e_pids[@]}"; do wait "$pid" 2>/dev/null; done
  e2e_pids=()
  exec 3>&- 2>/dev/null
}

# Three free loopback ports: the web services, a TCP game server (below 31470) and a UDP one (31470 and up).
e2e_ports() {
  python3 - <<'PY'
import socket
def free(low, high):
    for port in range(low, high):
        with socket.socket() as t, socket.socket(type=socket.SOCK_DGRAM) as u:
            try:
                t.bind(("127.0.0.1", port)); u.bind(("127.0.0.1", port))
                return port
            except OSError:
                pass
    raise SystemExit("no free port")
with socket.socket() as s:
    s.bind(("127.0.0.1", 0)); web = s.getsockname()[1]
print(web, free(31000, 31470), free(31470, 32000))
PY
}

# step NAME SECONDS CHECK...: screenshots until the screen shows what the checks say, or fails after SECONDS.
e2e_step() {
  local name=$1 seconds=$2
  shift 2
  e2e_shots=$((e2e_shots + 1))
  local shot="$E2E/$(printf '%02d' "$e2e_shots")-${name// /-}.png" deadline=$((SECONDS + seconds)) report=""
  while :; do
    if import -display ":$E2E_DISPLAY" -window root "PNG24:$shot" 2>/dev/null; then
      report=$(python3 "$ROOT/.ci/screen.py" "$shot" "$name" "$@") && { echo "== e2e: $name ok"; passed=$((passed + 1)); return 0; }
    else
      report="expected the $name screen: no screenshot could be taken"
    fi
    [ "$SECONDS" -ge "$deadline" ] && break
    sleep 0.5
  done
  echo "== e2e: $report"
  echo "== e2e: screenshots, client and world output in $E2E"
  failed=$((failed + 1))
  return 1
}

# A press held for a few frames, as a hand clicks; a click shorter than a frame is lost by the window's polling.
# The pointer then rests in an empty corner, so no hover tint colours the next screenshot.
e2e_click() {
  xdotool mousemove --sync "$1" "$2" && sleep 0.15 && xdotool mousedown 1 && sleep 0.12 && xdotool mouseup 1 && sleep 0.3 &&
    xdotool mousemove 1275 600
}

e2e_type() {
  xdotool type --delay 60 "$1" && sleep 0.2
}

# The pointer held down on a spot for a while, as a finger rests on the on-screen pad.
e2e_press() {
  xdotool mousemove --sync "$1" "$2" && sleep 0.1 && xdotool mousedown 1 && sleep "$3" && xdotool mouseup 1 && sleep 0.2 &&
    xdotool mousemove 1275 600
}

# A key held down for a while, as a player walks.
e2e_hold() {
  xdotool keydown "$1" && sleep "$2" && xdotool keyup "$1" && sleep 0.2
}

e2e() {
  E2E="$OUT/e2e"
  mkdir -p "$E2E"
  e2e_shots=0
  local web tcp udp
  read -r web tcp udp < <(e2e_ports) || { echo "== e2e: no free ports"; failed=$((failed + 1)); return; }

  local displayfile="$E2E/display"
  Xvfb -displayfd 5 -screen 0 1280x720x24 -nolisten tcp 5>"$displayfile" >"$E2E/xvfb.log" 2>&1 &
  e2e_pids+=($!)
  local waited=0
  while [ ! -s "$displayfile" ] && [ $waited -lt 100 ]; do sleep 0.1; waited=$((waited + 1)); done
  E2E_DISPLAY=$(tr -d '\n' <"$displayfile")
  [ -n "$E2E_DISPLAY" ] || { echo "== e2e: Xvfb did not start"; failed=$((failed + 1)); e2e_stop; return; }
  export DISPLAY=":$E2E_DISPLAY"

  # The world reads commands from a pipe that stays open for the whole run.
  mkfifo "$E2E/world.in"
  exec 3<>"$E2E/world.in"
  dotnet "$ROOT/tests/World/bin/Debug/net10.0/stand-in-world.dll" --web-port "$web" --tcp-port "$tcp" --udp-port "$udp" \
    <"$E2E/world.in" >"$E2E/world.log" 2>&1 &
  e2e_pids+=($!)
  waited=0
  until grep -q "The stand-in world is up" "$E2E/world.log" 2>/dev/null; do
    sleep 0.2; waited=$((waited + 1))
    [ $waited -lt 300 ] || { echo "== e2e: the stand-in world did not start"; cat "$E2E/world.log"; failed=$((failed + 1)); e2e_stop; return; }
  done

  local base="http://127.0.0.1:$web"
  dotnet "$ROOT/src/Client.Desktop/bin/Debug/net10.0/ostrel-client.dll" --config-dir "$E2E/home" \
    --endpoint ConnectTo=Localhost --endpoint "Localhost.DataIP=$base" --endpoint "Localhost.LoginIP=$base" \
    </dev/null >"$E2E/client.log" 2>&1 &
  e2e_pids+=($!)

  e2e_road
  e2e_stop
}

# Terms, login, world, server, the first map, a walk with the keys, the settings, a walk on the on-screen D-pad, the
# account panel, then the second map after the world's teleport, and back on the first a party with Ailsa from the
# friend list. The player enters at (0.5, -0.5), 150 pixels to a
# tile; points are picked clear of the corner overlays and the labels.
e2e_road() {
  e2e_step terms 120 "548,460=$GOLD" "436,411=$BOX" || return
  e2e_click 436 411
  e2e_click 640 477
  e2e_step login 60 "842,470=$GOLD" "548,460!=$GOLD" || return
  e2e_click 960 329
  e2e_type player
  e2e_click 960 399
  e2e_type player
  e2e_click 960 485
  # Colours are sampled beside a button's label, clicks land in its middle.
  e2e_step "world list" 30 "952,320=$GOLD" "842,470!=$GOLD" || return
  e2e_click 1010 332
  e2e_step "server list" 30 "986,328=$GOLD" "190,222=$GOLD" || return
  e2e_click 1028 340
  e2e_step "first map" 60 "900,360=$FLOOR" "900,200=$FLOOR" "900,600=$FLOOR" "640,130=$FLOOR" "380,360=$WALL" \
    "1240,100=$FLOOR" "660,400=$BODY" "30,24=$HEALTH" || return
  # Two tiles east: the player stays in the middle and the map moves under it. The walks keep more than two tiles
  # from where the world's monsters wander, so none of them takes the player on.
  e2e_hold Right 0.8
  e2e_step "first map after a walk east" 20 "1200,125=$NPC" "380,360=$FLOOR" "660,400=$BODY" "30,24=$HEALTH" || return
  e2e_click 984 35
  e2e_step settings 20 "518,227=$GOLD" "640,600=$FACE" "1075,140=$CONTROL" "900,600!=$FLOOR" || return
  e2e_click 517 259
  e2e_step "settings with the D-pad" 20 "518,259=$GOLD" "518,227!=$GOLD" || return
  e2e_click 1068 130
  # The pad's left arm held for a second: two and a half tiles back west, the hut's wall beside the player again.
  e2e_press 76 575 1
  e2e_step "first map after the D-pad" 20 "380,360=$WALL" "1240,100!=$NPC" "660,400=$BODY" || return
  e2e_click 534 32
  e2e_step "account panel" 20 "560,321=$GOLD" "560,466=$GOLD" "380,360=$WALL" || return
  e2e_click 640 466
  e2e_step "first map again" 20 "560,321!=$GOLD" "380,360=$WALL" "660,400=$BODY" || return
  # The stats window from its button in the right column, closed again with its cross.
  e2e_click 1210 305
  e2e_step "stats window" 20 "800,165=$GOLD" "1220,76=$CLOSE" || return
  e2e_click 1232 87
  e2e_step "stats window closed" 20 "1220,76!=$CLOSE" "660,400=$BODY" || return
  # The bag from its button, an item's panel from its cell, and the bag closed again with its key.
  e2e_click 897 689
  e2e_step bag 20 "846,689=$GOLD" "1030,119=$GOLD" "465,594!=$GOLD" || return
  e2e_click 893 164
  e2e_step "item panel" 20 "465,594=$GOLD" || return
  e2e_click 822 93
  e2e_hold i 0.2
  e2e_step "bag closed" 20 "1030,119!=$GOLD" "660,400=$BODY" || return
  # The companion at heel in the list beside "Companions", its menu of trips, both closed again.
  e2e_click 1210 257
  e2e_step "companion list" 20 "1000,290=$CONTROL" "600,240!=$GOLD" || return
  e2e_click 985 263
  e2e_step "companion menu" 20 "600,240=$GOLD" "600,380=$GOLD" || return
  e2e_click 796 173
  e2e_click 1118 203
  e2e_step "companions closed" 20 "600,240!=$GOLD" "1000,290!=$CONTROL" "660,400=$BODY" || return
  echo "goto Map_2" >&3
  e2e_step "second map" 60 "340,150=$WALL" "900,650=$WALL" "900,450=$FLOOR" "340,360=$FLOOR" "875,270=$NPC" \
    "660,400=$BODY" "30,24=$HEALTH" || return
  # Back on the first map, Ailsa stands beside the landing place: the friend list, her panel, a party with her, and
  # the two party frames' health bars below the status bars.
  echo "goto Map_1" >&3
  e2e_step "first map once more" 60 "900,360=$FLOOR" "380,360=$WALL" "660,400=$BODY" || return
  e2e_click 1210 209
  e2e_step "friend list" 20 "360,545=$GOLD" "1160,194=$GOLD" || return
  e2e_click 450 190
  e2e_click 888 257
  e2e_step "party" 20 "40,133=$HEALTH" "250,133=$HEALTH" "360,545!=$GOLD" || return
}
