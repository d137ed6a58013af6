# The install's record of what it put under a prefix, and the careful removal of exactly that.
# Sourced by tools/install, which sets $root (the prefix, resolved) before calling anything here.
#
# The record is a text file of lines, every path relative to the prefix:
#   dir PATH           a folder the install made (taken away again when empty)
#   file SHA256 PATH   a file the install put there, with the hash of what it wrote
# A file is only removed while it is a plain file with that hash: a file changed or replaced since, a link, a path
# that climbs out of the prefix or a folder that leads out of it through a link is left where it is, and said.

# a path relative to the prefix, without empty, "." or ".." parts and without control characters
valid_rel() {
  case "/$1/" in */../* | */./* | *//*) return 1 ;; esac
  case $1 in '' | *[[:cntrl:]]*) return 1 ;; esac
  return 0
}

declare -A _inside=()
# whether the folder holding $root/REL is, links followed, inside $root
parent_inside() {
  local dir=$root
  case $1 in */*) dir=$root/${1%/*} ;; esac
  if [ -z "${_inside[$dir]+x}" ]; then
    local real
    real=$(realpath -m -- "$dir" 2>/dev/null) || real=
    case "$real/" in "${root%/}"/*) _inside[$dir]=1 ;; *) _inside[$dir]=0 ;; esac
  fi
  [ "${_inside[$dir]}" = 1 ]
}

# the SHA-256 of a plain file's content (read from stdin: no name escaping, and only called on plain files)
file_hash() {
  local h
  h=$(sha256sum <"$1") || return 1
  printf '%s' "${h%% *}"
}

# the earlier install's record, if there is one: old_hash[PATH]=SHA256 and old_dirs (in the order they were made)
declare -A old_hash=()
old_files=()
old_dirs=()
have_manifest=false
load_manifest() {
  local m=$root/$MANIFEST line rest
  [ -e "$m" ] || [ -L "$m" ] || return 0
  if [ -L "$m" ] || [ ! -f "$m" ] || ! parent_inside "$MANIFEST"; then
    echo "install: $m is not a plain file inside $root; it is not read" >&2
    return 1
  fi
  while IFS= read -r line || [ -n "$line" ]; do
    case $line in
      'dir '*) old_dirs+=("${line#dir }") ;;
      'file '*)
        rest=${line#file }
        old_files+=("${rest#* }")
        old_hash[${rest#* }]=${rest%% *}
        ;;
    esac
  done <"$m"
  have_manifest=true
}

# whether $root/REL is a plain file the earlier install put there, unchanged since
owned() {
  local rel=$1 p=$root/$1
  [ -n "${old_hash[$rel]+x}" ] && valid_rel "$rel" && parent_inside "$rel" || return 1
  [ -f "$p" ] && [ ! -L "$p" ] || return 1
  [ "$(file_hash "$p")" = "${old_hash[$rel]}" ]
}

# removes what the loaded record lists; sets removed_count and kept (the reasons for what stayed)
removed_count=0
kept=()
remove_listed() {
  local rel p i
  for rel in "${old_files[@]}"; do
    p=$root/$rel
    if ! valid_rel "$rel"; then
      kept+=("$rel: not a path inside the prefix")
    elif ! parent_inside "$rel"; then
      kept+=("$p: its folder leads out of $root through a link")
    elif [ -L "$p" ]; then
      kept+=("$p: it is a link now")
    elif [ ! -e "$p" ]; then
      : # already gone
    elif [ ! -f "$p" ]; then
      kept+=("$p: it is not a plain file now")
    elif [ "$(file_hash "$p")" != "${old_hash[$rel]}" ]; then
      kept+=("$p: it changed after it was installed")
    else
      rm -f -- "$p" && removed_count=$((removed_count + 1))
    fi
  done
  p=$root/$MANIFEST
  if [ -f "$p" ] && [ ! -L "$p" ] && parent_inside "$MANIFEST"; then rm -f -- "$p"; fi
  # children were made after their parents: the record read backwards empties a folder before its parent
  for ((i = ${#old_dirs[@]} - 1; i >= 0; i--)); do
    rel=${old_dirs[i]}
    p=$root/$rel
    if valid_rel "$rel" && parent_inside "$rel" && [ -d "$p" ] && [ ! -L "$p" ]; then
      rmdir -- "$p" 2>/dev/null || true
    fi
  done
  old_files=()
  old_dirs=()
  old_hash=()
  have_manifest=false
}
