#!/usr/bin/env python3
"""Makes the known-answer files of the stored and spoken formats, independently of the game's code.

Run once with python3 and the `cryptography` package (48.0 was used):
    python3 tests/TestData/KnownAnswers/make.py
The files are checked in; the tests compare the game's bytes with them. Every format is built here from
its own description (record layouts, key derivations, header fields), never by calling the game.
"""
import base64, hashlib, hmac, os, struct, zlib
from cryptography.hazmat.primitives import hashes, padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes
from cryptography.hazmat.primitives.kdf.pbkdf2 import PBKDF2HMAC

HERE = os.path.dirname(os.path.abspath(__file__))

def write(name, data):
    with open(os.path.join(HERE, name), "wb") as f:
        f.write(data)

def aes_cbc(key, iv, data):
    e = Cipher(algorithms.AES(key), modes.CBC(iv)).encryptor()
    return e.update(data) + e.finalize()

def aes_ctr(key, iv, data):
    e = Cipher(algorithms.AES(key), modes.CTR(iv)).encryptor()
    return e.update(data) + e.finalize()

def pkcs7(data):
    p = padding.PKCS7(128).padder()
    return p.update(data) + p.finalize()

# --- the settings file UserSetting.vvv -------------------------------------------------------------------
# Password form of the authenticated encryption: PBKDF2-HMAC-SHA1, 100 iterations, 8-byte salts (crypt key
# salt first, then auth key salt), AES-256-CBC with PKCS#7, HMAC-SHA256 over everything before the tag.
# The file holds the message as Base64 text. Password: the device identifier of the tests' machine.
PASSWORD = b"00912bd7a31e3bc3c52dbf3862cb7240"
XML = ('<?xml version="1.0" encoding="utf-16"?><UserSetting xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" '
       'xmlns:xsd="http://www.w3.org/2001/XMLSchema"><Inited>true</Inited><BgmVolume>0.5</BgmVolume>'
       '<SeVolume>0.25</SeVolume><VoiceVolume>1</VoiceVolume><nickName>Tester</nickName><SoundOn>true</SoundOn>'
       '<VibrationOn>false</VibrationOn></UserSetting>').encode("utf-8")
CRYPT_SALT = bytes(range(0x01, 0x09))
AUTH_SALT = bytes(range(0x11, 0x19))
IV = bytes(range(0x20, 0x30))

def pbkdf2(salt):
    return PBKDF2HMAC(algorithm=hashes.SHA1(), length=32, salt=salt, iterations=100).derive(PASSWORD)

body = CRYPT_SALT + AUTH_SALT + IV + aes_cbc(pbkdf2(CRYPT_SALT), IV, pkcs7(XML))
message = body + hmac.new(pbkdf2(AUTH_SALT), body, hashlib.sha256).digest()
write("UserSetting.vvv", base64.b64encode(message))

# --- the save file user_data.sav -------------------------------------------------------------------------
# MS-NRBF: header, library "Swarmville" (id 2), class PlayerData (id 1) with members name (string),
# coin and reachedLevel (Int32), characters (system class List<int>, id 4) whose _items is an Int32 array
# (id 5); then the SHA-256 of the stream.
def lps(s):
    b = s.encode("utf-8"); n = len(b); out = bytearray()
    while True:
        if n < 0x80: out.append(n); break
        out.append((n & 0x7F) | 0x80); n >>= 7
    return bytes(out) + b

I32 = lambda v: struct.pack("<i", v)
LIST = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]"

def save(name, coin, level, items):
    s = bytes([0]) + I32(1) + I32(-1) + I32(1) + I32(0)                       # SerializationHeaderRecord
    s += bytes([12]) + I32(2) + lps("Swarmville")                             # BinaryLibrary
    s += bytes([5]) + I32(1) + lps("PlayerData") + I32(4)                     # ClassWithMembersAndTypes
    s += b"".join(lps(m) for m in ["name", "coin", "reachedLevel", "characters"])
    s += bytes([1, 0, 0, 3]) + bytes([8, 8]) + lps(LIST) + I32(2)             # String, Int32, Int32, SystemClass; library 2
    s += (bytes([6]) + I32(3) + lps(name)) if name is not None else bytes([10])   # BinaryObjectString or ObjectNull
    s += I32(coin) + I32(level) + bytes([9]) + I32(4)                         # MemberReference to the list
    s += bytes([4]) + I32(4) + lps(LIST) + I32(3) + b"".join(lps(m) for m in ["_items", "_size", "_version"])
    s += bytes([7, 0, 0]) + bytes([8, 8, 8])                                  # PrimitiveArray, Primitive, Primitive: Int32
    s += bytes([9]) + I32(5) + I32(len(items)) + I32(0)                       # _items ref, _size, _version
    s += bytes([15]) + I32(5) + I32(len(items)) + bytes([8]) + b"".join(I32(i) for i in items)   # ArraySinglePrimitive
    s += bytes([11])                                                          # MessageEnd
    return s + hashlib.sha256(s).digest()

write("user_data.sav", save("Tester", 250, 3, [2, 5, 5, 1]))
write("user_data_noname.sav", save(None, 0, 0, []))

# --- the GK containers -----------------------------------------------------------------------------------
# Sub-keys: HMAC-SHA256(material, label) cut to the family's AES key size ("gk/orvane" 16, "gk/ciphel" 32);
# container tags under HMAC-SHA256(material, "gk/lhb-mac" or "gk/odf-mac"). IV = per-message salt or nonce
# XOR the key context's IV (none: the salt itself). CBC pads with PKCS#7; CTR counts big-endian from the IV.
def sub(material, label, size):
    return hmac.new(material, label.encode(), hashlib.sha256).digest()[:size]

def xor(a, b):
    return bytes(x ^ y for x, y in zip(a, b)) if b else a

ORVANE_CBC, CIPHEL = 0x81000000, 0x02000000

# LHB envelope: the binary crypter (key "e04b9c3a71f6d528", context IV below), mode ORVANE_CBC.
BIN_KEY = b"e04b9c3a71f6d528"
BIN_IV = bytes([0x3a, 0x91, 0x5c, 0xe7, 0x02, 0xb8, 0x6f, 0x44, 0xd1, 0x29, 0x8e, 0x73, 0xc6, 0x0b, 0xf5, 0x1d])
LHB_SALT = bytes(range(0xA0, 0xB0))
LHB_PLAIN = b"Swarmville binary payload, 37 bytes!!"
ct = aes_cbc(sub(BIN_KEY, "gk/orvane", 16), xor(LHB_SALT, BIN_IV), pkcs7(LHB_PLAIN))
head = b"LHB\x1a" + struct.pack("<HHIii", 1, 44, ORVANE_CBC, len(LHB_PLAIN), len(ct)) + LHB_SALT + I32(0)
head += struct.pack("<I", zlib.crc32(head) & 0xFFFFFFFF)
env = head + ct
write("payload.lhb", env + hmac.new(sub(BIN_KEY, "gk/lhb-mac", 32), env, hashlib.sha256).digest())

# ODF payloads: the API crypter (key "5d2a8f71c3e9b046", no IV), mode CIPHEL (AES-256-CTR).
API_KEY = b"5d2a8f71c3e9b046"
def odf(data, nonce, compress):
    payload = data
    method = 1
    if compress:
        c = zlib.compressobj(9, zlib.DEFLATED, -15); payload = c.compress(data) + c.flush(); method |= 2
    ct = aes_ctr(sub(API_KEY, "gk/ciphel", 32), nonce, payload)
    head = b"ODF\x00" + struct.pack("<HHHHIIii", 1, 48, method, 2, 0, CIPHEL, len(data), len(ct)) + nonce
    head += struct.pack("<I", zlib.crc32(head) & 0xFFFFFFFF)
    body = head + ct
    return body + hmac.new(sub(API_KEY, "gk/odf-mac", 32), body, hashlib.sha256).digest()

write("short.odf", odf(b'{"ok":true}', bytes(range(0xC0, 0xD0)), False))
write("deflated.odf", odf(b'{"items":[' + b",".join(b'{"id":%d,"unlock":1}' % i for i in range(1, 21)) + b']}',
                          bytes(range(0xD0, 0xE0)), True))
